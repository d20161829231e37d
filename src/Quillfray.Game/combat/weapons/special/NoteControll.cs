using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Combat;

/// <summary>A note that pops in when shown and, when the player taps it, shrinks away and hides.</summary>
public sealed class NoteControll : Behaviour, IPointerDownHandler
{
    public const float POP_SECONDS = 0.35f;

    public Transform? main;
    /// <summary>The name of the object whose press dismisses the note (not this component's own name).</summary>
    public new string Name = "";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Press(eventData.PressedObject))
        {
            Press(eventData.RawPressedObject);
        }
    }

    /// <summary>A press on <paramref name="pressed"/>; returns true when it was the note's object and the note goes.</summary>
    public bool Press(GameObject? pressed)
    {
        if (!IsNamed(pressed))
        {
            return false;
        }

        Tap();
        return true;
    }

    /// <summary>The note was tapped: it shrinks to nothing and then switches itself off.</summary>
    public void Tap()
    {
        if (main is null)
        {
            GameObject.SetActive(false);
            return;
        }

        Tween.Kill(main);
        main.ScaleTo(0f, POP_SECONDS).OnComplete(() => GameObject.SetActive(false));
    }

    protected override void OnEnable()
    {
        if (main is not null)
        {
            Tween.Kill(main);
            main.ScaleTo(1f, POP_SECONDS);
        }
    }

    protected override void OnDisable()
    {
        if (main is not null)
        {
            Tween.Kill(main);
            main.LocalScale = Microsoft.Xna.Framework.Vector2.Zero;
        }
    }

    private bool IsNamed(GameObject? pressed) => pressed is not null && pressed.Name == Name;
}
