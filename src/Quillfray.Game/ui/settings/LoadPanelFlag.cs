using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>The flag list: one button per catalogue flag; the picked one is marked and named.</summary>
public sealed class LoadPanelFlag : Behaviour
{
    public List<ButtonFlag> btnFlags = new();
    public Text? txtNameFlag;
    public LoadNamePlayer? loadName;

    /// <summary>The catalogue of this scene (<see cref="LanguageAndFlag.Instance"/> when not set).</summary>
    public LanguageAndFlag? flags;

    protected override void OnEnable()
    {
        var catalogue = (flags ?? LanguageAndFlag.Instance)?.dataFlag;
        for (int i = 0; i < btnFlags.Count; i++)
        {
            if (catalogue is not null && i < catalogue.Count)
            {
                btnFlags[i].OnsetUpButton(i, catalogue[i].NAME_FLAG, catalogue[i].FLAG);
            }
        }

        OnLoadCheckFlag();
    }

    /// <summary>Marks and picks the saved flag; flag 0 when none is saved (0 or negative) or it is past the list.</summary>
    public void OnLoadCheckFlag()
    {
        int saved = Prefs.GetInt(ConstClass.FLAG_PLAYER);
        int f = saved > 0 && saved < btnFlags.Count ? saved : 0;
        if (f < btnFlags.Count)
        {
            var button = btnFlags[f];
            LoadNameChosenFlag(button.NameFlag, button.Flag?.Sprite, button.indexFlag);
        }
    }

    public void LoadNameChosenFlag(string nameFlag, Sprite? spFlag, int indexFlag)
    {
        if (txtNameFlag is not null)
        {
            txtNameFlag.Value = nameFlag;
        }

        loadName?.GetData(indexFlag, spFlag);
        for (int i = 0; i < btnFlags.Count; i++)
        {
            btnFlags[i].Mark(i == indexFlag);
        }
    }
}
