using Quillfray.Engine;
using Quillfray.Engine.Device;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The flag catalogue of the menu scene, the player's default flag from the device language,
/// and made-up opponents. Reached through <see cref="Instance"/>.
/// </summary>
public sealed class LanguageAndFlag : Behaviour
{
    public static LanguageAndFlag? Instance;

    /// <summary>Set with the default flag; kept for screens that follow the device language.</summary>
    public static int indexLocal = LanguageFlags.DefaultLocal;

    public FLAG_AND_LANGUAGE txtLanguage = new();
    public List<FLAG_DATA> dataFlag = new();
    public Sprite? flagPlayer;
    public FLAG_DATA flagDataEnemy = new();
    public FLAG_DATA flagDataPlayer = new();

    /// <summary>The main menu, whose name pill shows the saved flag.</summary>
    public MainMenuUI? mainMenu;

    public Sprite? FlagPlayer => flagPlayer;

    /// <summary>The catalogue flags and the name lists, in catalogue order.</summary>
    public void Fill()
    {
        dataFlag.Clear();
        for (int i = 0; i < FlagBook.Count; i++)
        {
            dataFlag.Add(new FLAG_DATA { NAME_FLAG = FlagBook.All[i].Name.ToUpperInvariant(), FLAG = OpponentProfiles.Flag(i), indexFlag = i });
        }

        txtLanguage = new FLAG_AND_LANGUAGE();
        foreach (var (flag, names) in OpponentNames.Lists)
        {
            txtLanguage.dataname.Add(names);
            txtLanguage.spFlag.Add(OpponentProfiles.Flag(flag));
            txtLanguage.indexFlag.Add(flag);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        if (dataFlag.Count == 0)
        {
            Fill();
        }

        int language = DeviceInfo.Language.LanguageNumber;
        if (LanguageFlags.FlagOf(language) is { } flag && flag < dataFlag.Count)
        {
            flagPlayer = dataFlag[flag].FLAG;
        }

        if (LanguageFlags.LocalOf(language) is { } local)
        {
            indexLocal = local;
        }
    }

    protected override void Start() => ShowOnMenu();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The main menu's name pill with the saved name and flag.</summary>
    public void ShowOnMenu()
    {
        if (mainMenu is null)
        {
            return;
        }

        mainMenu.txtNamePlayer.Value = Prefs.GetString(ConstClass.NAME_PLAYER);
        if (mainMenu.imgFlagPlayer is { } image && getFlag(Prefs.GetInt(ConstClass.FLAG_PLAYER)) is { } sprite)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
        }
    }

    /// <summary>
    /// The flag for <paramref name="indexFlag"/>: the language's flag while "FlagPlayer" is negative,
    /// else that catalogue entry. An index outside the catalogue, or a language without a flag,
    /// gives the language's flag or the world flag, so the player always has one.
    /// </summary>
    public Sprite? getFlag(int indexFlag)
    {
        if (Prefs.GetInt(ConstClass.FLAG_PLAYER) < 0)
        {
            return flagPlayer ?? WorldFlag;
        }

        if ((uint)indexFlag < (uint)dataFlag.Count)
        {
            return dataFlag[indexFlag].FLAG;
        }

        Log.Warning($"Flag {indexFlag} is not in the catalogue of {dataFlag.Count} flags; showing the default flag.");
        return flagPlayer ?? WorldFlag;
    }

    /// <summary>The text split at every line feed.</summary>
    public static string[] readTxt(string txtAsset) => txtAsset.Split('\n');

    /// <summary>A made-up opponent into <see cref="flagDataEnemy"/>.</summary>
    public FLAG_DATA getDataFlagAndNameEnemy() => flagDataEnemy = OpponentProfiles.MakeUp();

    /// <summary>The computer into <see cref="flagDataEnemy"/>.</summary>
    public FLAG_DATA getDataWhenPlayWithCom() => flagDataEnemy = OpponentProfiles.Computer();

    private Sprite? WorldFlag => FlagBook.World < dataFlag.Count ? dataFlag[FlagBook.World].FLAG : null;
}
