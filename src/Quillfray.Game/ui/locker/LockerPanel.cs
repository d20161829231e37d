using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// What the weapon and skin lockers share: the scrolled grid of item buttons on a pop-up whose
/// backdrop (this object) closes it when pressed, as do the close button, Escape and pad B. Page
/// Up / Page Down and the pad's shoulder buttons move the focus a page of rows and the grid
/// follows it. Sits on the backdrop; its first child is the body the menu grows open.
/// </summary>
public abstract class LockerPanel : Behaviour, IPointerDownHandler
{
    public const float CLOSE_SECONDS = 0.15f;

    /// <summary>The scrolled list of buttons.</summary>
    public RectTransform content = null!;

    public MainMenuUI mainMenu = null!;

    /// <summary>Writes the second person's keys rather than the first's.</summary>
    public bool isOther;

    /// <summary>The figure the locker dresses.</summary>
    public SkinUI? skinUI;

    /// <summary>The list that moves <see cref="content"/>.</summary>
    public ScrollList? scroll;

    /// <summary>The focus scope on this backdrop; its default is the equipped item.</summary>
    public FocusScope? focusScope;

    /// <summary>
    /// Built into a page of another screen (the two-player set-up) rather than opened as a pop-up:
    /// the screen fills it, and neither its backdrop nor the back key closes it.
    /// </summary>
    public bool embedded;

    /// <summary>Buttons per row and rows per page of the grid.</summary>
    public int columns = 1;
    public int rowsPerPage = 1;

    private TweenHandle shrink;
    private bool closing;
    private long openedFrame = -1;

    /// <summary>Name of the backdrop object whose press closes the locker.</summary>
    public abstract string BackdropName { get; }

    public bool IsClosing => closing;

    /// <summary>The item buttons in catalogue order.</summary>
    protected abstract int ButtonCount { get; }

    /// <summary>Shrinks the body away and hides the locker; the close sound plays as it starts.</summary>
    public void Close()
    {
        if (closing || !IsActiveAndEnabled)
        {
            return;
        }

        closing = true;
        mainMenu.ActiveButtonFight();
        if (Transform.ChildCount == 0)
        {
            mainMenu.SoundClosePopup();
            GameObject.SetActive(false);
            return;
        }

        shrink.Kill();
        shrink = Transform.GetChild(0).ScaleTo(0f, CLOSE_SECONDS).OnStart(mainMenu.SoundClosePopup).OnComplete(() => GameObject.SetActive(false));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!embedded && eventData.RawPressedObject is { } pressed && pressed.Name == BackdropName)
        {
            Close();
        }
    }

    /// <summary>Moves the focus <paramref name="pages"/> pages down the grid (up when negative), keeping its column; the grid scrolls to it.</summary>
    public void PageFocus(int pages)
    {
        int count = ButtonCount;
        if (count == 0)
        {
            return;
        }

        var navigator = FocusNavigator.Current;
        int from = IndexOf(navigator.Focused);
        int to = from < 0 ? 0 : Math.Clamp(from + (pages * columns * Math.Max(rowsPerPage, 1)), 0, count - 1);
        var target = ButtonAt(to);
        if (target is null)
        {
            return;
        }

        navigator.SetFocus(target);
        if (scroll is not null && target.GetComponent<RectTransform>() is { } rect)
        {
            scroll.ScrollTo(rect);
        }
    }

    protected abstract Button? ButtonAt(int index);

    /// <summary>Fills the buttons from the catalogue and shows the equipped mark.</summary>
    protected abstract void SetUp();

    protected override void OnEnable()
    {
        closing = false;
        openedFrame = Time.FrameCount;
        scroll?.ScrollTo(0f);
        if (!embedded)
        {
            SetUp();
        }
    }

    protected override void OnDisable() => shrink.Kill();

    protected override void Update()
    {
        if (embedded || closing || !IsTopScope())
        {
            return;
        }

        // The key that opened the locker must not close it in the same frame.
        if (Time.FrameCount != openedFrame && Input.BackPressed)
        {
            Input.Snapshot.ConsumeBack();
            Close();
            return;
        }

        if (Input.GetKeyDown(Key.PageDown) || AnyPad(GamepadButtons.RightShoulder))
        {
            PageFocus(1);
        }
        else if (Input.GetKeyDown(Key.PageUp) || AnyPad(GamepadButtons.LeftShoulder))
        {
            PageFocus(-1);
        }
    }

    /// <summary>Focused first when the locker opens: the item in use.</summary>
    protected void SetDefault(int index)
    {
        if (focusScope is not null && ButtonAt(index) is { } button)
        {
            focusScope.DefaultSelection = button;
        }
    }

    /// <summary>The saved index under <paramref name="key"/>, or -1 when it names no item.</summary>
    protected int Saved(string key, int count)
    {
        int saved = Engine.Storage.Prefs.GetInt(key);
        if ((uint)saved < (uint)count)
        {
            return saved;
        }

        Log.Warning($"{GameObject.Name}: saved \"{key}\" = {saved} names none of the {count} items; no item is marked.");
        return -1;
    }

    protected static bool TwoPlayerMode => GameManager.instance is { IsDestroyed: false } m && m.gameMode == GAME_MODE.TWO_PLAYER;

    private static bool AnyPad(GamepadButtons button)
    {
        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            if (Input.GetGamepad(i).WasPressed(button))
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(Selectable? focused)
    {
        if (focused is null)
        {
            return -1;
        }

        for (int i = 0; i < ButtonCount; i++)
        {
            if (ButtonAt(i) == focused)
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsTopScope()
    {
        var top = FocusNavigator.Current.TopScope;
        return top is not null && top.GameObject == GameObject;
    }
}
