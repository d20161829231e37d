using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// A one-line text field. A press focuses it (a press anywhere else ends the edit); while focused
/// it takes the typed characters at the caret, Backspace and Delete (repeating while held), the
/// arrow keys, Home and End; Enter submits and ends the edit, Escape ends it (and that Escape is
/// no back key). Submit from the keyboard focus starts the edit. Listeners are not copied by
/// Instantiate.
/// </summary>
public sealed class TextInput : Selectable
{
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public const float CaretBlinkSeconds = 0.53f;

    /// <summary>Seconds a held editing key waits before repeating, then between repeats.</summary>
    public const float RepeatDelay = 0.45f;

    public const float RepeatInterval = 0.05f;

    /// <summary>Caret width in canvas units.</summary>
    public const float CaretWidth = 3f;

    private static readonly UiRect WhiteSource = new(0f, 0f, 1f, 1f);

    private string text = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;
    private int caret;
    private int characterLimit;
    private bool focused;
    private float blinkClock;
    private Key repeatKey;
    private float repeatClock;

    public event Action<string>? OnValueChanged;

    /// <summary>The edit ended (focus lost, Enter or Escape), with the final text.</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>Enter was pressed, before the edit ends.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>The text graphic that shows the value.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            UpdateDisplay();
        }
    }

    /// <summary>Shown instead while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateDisplay();
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    /// <summary>The caret sits before this character (the text's length for the end).</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Typing goes into this field now (between <see cref="Focus"/> and the end of the edit).</summary>
    public bool IsEditing => focused;

    /// <summary>The caret is in its shown half of the blink.</summary>
    public bool CaretVisible => focused && blinkClock % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Starts editing with the caret at the end.</summary>
    public void Focus()
    {
        if (focused || !Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        focused = true;
        caret = text.Length;
        blinkClock = 0f;
        repeatKey = Key.None;
        GameObject.Runtime.GetSystem<UiEventSystem>().Focus(this);
    }

    /// <summary>Ends editing; <see cref="OnEndEdit"/> hears the text.</summary>
    public void Unfocus() => LoseFocus();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Focus();
    }

    /// <summary>Submit from the keyboard starts typing; the navigator leaves the keys alone until the edit ends.</summary>
    internal override void SubmitByKey() => Focus();

    /// <summary>The caret as a quad in screen pixels, when focused and in the shown half of its blink.</summary>
    public bool TryGetCaretQuad(out UiQuad quad)
    {
        quad = default;
        if (!CaretVisible || TextComponent is null || !TextComponent.IsActiveAndEnabled)
        {
            return false;
        }

        TextComponent.GetCaretLocal(caret, out var top, out float height);
        var local = new UiRect(top.X - CaretWidth * 0.5f, top.Y - height, CaretWidth, height);
        quad = Graphic.MakeQuad(TextComponent.RectTransform.LocalToScreen, local, WhiteSource);
        return true;
    }

    internal void LoseFocus()
    {
        if (!focused)
        {
            return;
        }

        focused = false;
        GameObject.Runtime.GetSystem<UiEventSystem>().ClearFocus(this);
        OnEndEdit?.Invoke(text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        LoseFocus();
    }

    protected internal override void OnCloned()
    {
        OnValueChanged = null;
        OnEndEdit = null;
        OnSubmit = null;
        focused = false;
    }

    protected internal override void Update()
    {
        base.Update();
        if (!focused)
        {
            return;
        }

        if (!Interactable)
        {
            LoseFocus();
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        blinkClock += dt;
        var typed = Input.TypedCharacters;
        for (int i = 0; i < typed.Length; i++)
        {
            Insert(typed[i]);
        }

        if (Fires(Key.Backspace, dt) && caret > 0)
        {
            caret--;
            Edit(text.Remove(caret, 1));
        }

        if (Fires(Key.Delete, dt) && caret < text.Length)
        {
            Edit(text.Remove(caret, 1));
        }

        if (Fires(Key.Left, dt))
        {
            MoveCaret(caret - 1);
        }

        if (Fires(Key.Right, dt))
        {
            MoveCaret(caret + 1);
        }

        if (Input.GetKeyDown(Key.Home))
        {
            MoveCaret(0);
        }

        if (Input.GetKeyDown(Key.End))
        {
            MoveCaret(text.Length);
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit?.Invoke(text);
            LoseFocus();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            Input.Snapshot.ConsumeBack(); // leaving the field is not also leaving the screen
            LoseFocus();
        }
    }

    private void Insert(char c)
    {
        if (characterLimit > 0 && text.Length >= characterLimit)
        {
            return;
        }

        caret = Math.Clamp(caret, 0, text.Length);
        string next = text.Insert(caret, c.ToString());
        caret++;
        Edit(next);
    }

    private void MoveCaret(int position)
    {
        caret = Math.Clamp(position, 0, text.Length);
        blinkClock = 0f;
    }

    private void Edit(string next)
    {
        blinkClock = 0f;
        SetText(next, true);
    }

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    private bool Fires(Key key, float dt)
    {
        if (Input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatClock = RepeatDelay;
            return true;
        }

        if (repeatKey != key || !Input.GetKey(key))
        {
            return false;
        }

        repeatClock -= dt;
        if (repeatClock > 0f)
        {
            return false;
        }

        repeatClock += RepeatInterval;
        return true;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit)
        {
            value = value[..characterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        UpdateDisplay();
        if (notify)
        {
            OnValueChanged?.Invoke(text);
        }
    }

    private void UpdateDisplay()
    {
        if (textComponent is not null)
        {
            textComponent.Value = text;
        }

        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
