using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>One arena of the arena choice; button 0 picks a random arena (never itself).</summary>
public sealed class ButtonChosenMap : Behaviour
{
    public BUTTON_CHOSEN_MAP btn = new();
    public Panel2PlayerMode pn = null!;

    public void SetUpBtn(int _index, Sprite? spMap, Panel2PlayerMode panel2PlayerMode)
    {
        btn.indexButton = _index;
        btn.imgMap.Sprite = spMap;
        if (spMap is not null)
        {
            // The picture sits on a hidden panel, so its size is set on its rect directly.
            btn.imgMap.GetComponent<RectTransform>()!.SizeDelta = btn.imgMap.NativeSize;
            FitInButton();
        }

        pn = panel2PlayerMode;
    }

    // The arena previews are drawn small; each is scaled to fill its button, keeping its shape.
    private void FitInButton()
    {
        var picture = btn.imgMap.GetComponent<RectTransform>()!;
        var room = GetComponent<RectTransform>()!.SizeDelta * PictureRoom;
        var size = picture.SizeDelta;
        if (size.X > 0f && size.Y > 0f)
        {
            picture.SizeDelta = size * MathF.Min(room.X / size.X, room.Y / size.Y);
        }
    }

    /// <summary>The share of the button the arena picture may fill.</summary>
    public const float PictureRoom = 0.86f;

    /// <summary>The highlight's colour; the random-arena button's look never changes.</summary>
    public void setColorBtn(Microsoft.Xna.Framework.Color _color)
    {
        if (btn.indexButton != 0)
        {
            btn.imgBtn.Color = _color;
        }
    }

    public void OnClickChosenMap()
    {
        int i = btn.indexButton;
        if (i == 0)
        {
            int count = GameManager.instance.stabletMapData.mapDatas.Length;
            if (count < 2)
            {
                Log.Warning("The map catalogue has no arena besides the random choice; the fight picks one itself.");
                i = 0;
            }
            else
            {
                i = Rng.Range(1, count);
            }
        }

        Prefs.SetInt(ConstClass.MAP_CHOSEN, i);
        pn.checkButtonMap(btn.indexButton);
    }

    /// <summary>Editor wiring: the button and highlight from this object, the picture from its first child.</summary>
    public void work()
    {
        btn.btn = GetComponent<Button>()!;
        btn.imgBtn = GetComponent<Image>()!;
        if (Transform.ChildCount > 0)
        {
            btn.imgMap = Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        }
    }

    protected override void Awake()
    {
        if (btn.btn is null)
        {
            work();
        }

        if (btn.btn is { } b)
        {
            b.OnClick += OnClickChosenMap;
        }
    }
}
