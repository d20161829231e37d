using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>The arena choice: one button per arena (entry 0 picks a random one), the arena button that reopens it.</summary>
public sealed partial class Panel2PlayerMode
{
    public const float OPEN_SECONDS = 0.5f;
    public const float CLOSE_SECONDS = 0.35f;

    public static readonly Color HighlightOn = Color.White;
    public static readonly Color HighlightOff = new(255, 255, 255, 0);

    public GameObject panelChosenaMap = null!;
    public ButtonChosenMap[] btnMaps = Array.Empty<ButtonChosenMap>();
    public Image imgBtnEndMap = null!;
    public Button btnEndMap = null!;

    private TweenHandle arenaTween;

    /// <summary>Every arena button from the map catalogue, none highlighted.</summary>
    public void LoadMap()
    {
        var maps = Maps.mapDatas;
        if (maps.Length != btnMaps.Length)
        {
            Log.Warning($"The arena choice has {btnMaps.Length} buttons for {maps.Length} arenas; the extra ones stay empty.");
        }

        for (int i = 0; i < btnMaps.Length && i < maps.Length; i++)
        {
            btnMaps[i].SetUpBtn(i, SpriteCatalog.Get(maps[i].spMap), this);
            btnMaps[i].setColorBtn(HighlightOff);
        }
    }

    /// <summary>Highlights the pressed arena button only, then closes the choice.</summary>
    public void checkButtonMap(int indexBtn)
    {
        mainMenu.SounOnClickNormal();
        for (int i = 0; i < btnMaps.Length; i++)
        {
            btnMaps[i].setColorBtn(i == indexBtn ? HighlightOn : HighlightOff);
        }

        ActionChosenMap();
    }

    /// <summary>The arena button shows the chosen arena; the choice closes and the fight button appears.</summary>
    public void ActionChosenMap()
    {
        var maps = Maps.mapDatas;
        int chosen = Prefs.GetInt(ConstClass.MAP_CHOSEN);
        if ((uint)chosen < (uint)maps.Length)
        {
            imgBtnEndMap.Sprite = SpriteCatalog.Get(maps[chosen].spMap);
            mainMenu.indexMap = chosen;
        }

        mainMenu.SoundClosePopup();
        arenaTween.Kill();
        arenaTween = panelChosenaMap.Transform.ScaleXTo(0f, CLOSE_SECONDS).OnComplete(() =>
        {
            mainMenu.btnFightModeTwo.SetActive(true);
            btnEndMap.GameObject.SetActive(true);
            panelChosenaMap.SetActive(false);
        });
    }

    /// <summary>Opens the arena choice; the fight button waits until an arena is picked.</summary>
    public void onClickEndMap()
    {
        mainMenu.SounOnClickNormal();
        mainMenu.btnFightModeTwo.SetActive(false);
        btnEndMap.GameObject.SetActive(false);
        panelChosenaMap.SetActive(true);
        mainMenu.SoundOpenPopup();
        arenaTween.Kill();
        arenaTween = panelChosenaMap.Transform.ScaleXTo(1f, OPEN_SECONDS);
    }

    protected override void OnDestroy() => arenaTween.Kill();
}
