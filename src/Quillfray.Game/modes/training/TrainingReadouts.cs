/*
 * Shows the training room's state as text, by polling rather than by events. Update compares the
 * log's version, the room's choice version, the charge flags and the release counts with the
 * values last drawn, and writes a group of labels only when its own value differs. Start first
 * fills the weapon-name and stun tables that WeaponName and StunText read from. The scene builder
 * must set the room, the arenas and the labels before the object becomes active, since nothing
 * here checks them for null.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// The room's readouts: last hit, last stun, special-move charge and releases, clashes, falls, Red's behaviour,
/// both weapons and the arena. They are redrawn only when the strike log or the room's choices have moved on, from
/// texts made once.
/// </summary>
public sealed class TrainingReadouts : Behaviour
{
    public const string NONE = "—";
    public const string CHARGED = "CHARGED";
    public const string NOT_CHARGED = "—";

    public TrainingRoom room = null!;
    public TrainingArenas arenas = null!;
    public Text hitPower = null!;
    public Text hitWhere = null!;
    public Text stunSize = null!;
    public Text stunWhere = null!;
    public Text specialBlue = null!;
    public Text specialRed = null!;
    public Text firedBlue = null!;
    public Text firedRed = null!;
    public Text clashesBlue = null!;
    public Text clashesRed = null!;
    public Text fallsBlue = null!;
    public Text fallsRed = null!;
    public Text behaviour = null!;
    public Text weaponBlue = null!;
    public Text weaponRed = null!;
    public Text arena = null!;

    /// <summary>
    /// The room's choice version, charge bits and release counts start at zero or above, so -1
    /// matches none of them and the first Update fills those labels.
    /// </summary>
    private int shownLog = -1;
    private int shownChoices = -1;
    private int shownSpecials = -1;
    private int shownCharge = -1;
    private string[] weaponNames = Array.Empty<string>();

    /// <summary>"ON RED'S HEAD" and the like, by side (Blue first) and part.</summary>
    private static readonly string[,] Where =
    {
        { "ON BLUE'S HEAD", "ON BLUE'S BODY", "ON BLUE'S LIMB" },
        { "ON RED'S HEAD", "ON RED'S BODY", "ON RED'S LIMB" },
    };

    /// <summary>The most steps a stun takes the steering away for: the largest clash stun is 100, which takes 13.</summary>
    public const int MAX_STUN_STEPS = 20;

    /// <summary>"BLUE'S ARM, 13 STEPS" and the like, by side (Blue first) and steps, made when the room opens.</summary>
    private readonly string[,] stunTexts = new string[2, MAX_STUN_STEPS + 1];

    protected override void Start()
    {
        // With no live manager the table stays empty, and WeaponName then shows the weapon's
        // number instead.
        var shop = GameManager.Live?.stabletDataShop.weapon ?? Array.Empty<WEAPON_AND_SKIN>();
        weaponNames = new string[shop.Length];
        for (int i = 0; i < shop.Length; i++)
        {
            weaponNames[i] = shop[i].NameWeapon;
        }

        // The bound is inclusive because the table has MAX_STUN_STEPS + 1 columns, for 0 to 20
        // steps.
        for (int steps = 0; steps <= MAX_STUN_STEPS; steps++)
        {
            stunTexts[0, steps] = MakeStunText(true, steps);
            stunTexts[1, steps] = MakeStunText(false, steps);
        }

        NumberTexts.Warm();
    }

    protected override void Update()
    {
        var log = room.log;
        if (log.Version != shownLog)
        {
            shownLog = log.Version;
            ShowLog(log);
        }

        // A changed arena reloads the scene without raising ChoiceVersion, so its title is written
        // by the new readouts' first pass.
        if (room.ChoiceVersion != shownChoices)
        {
            shownChoices = room.ChoiceVersion;
            behaviour.Value = RedBehaviour.Name(room.choices.Behaviour);
            weaponBlue.Value = WeaponName(room.choices.BlueWeapon);
            weaponRed.Value = WeaponName(room.choices.RedWeapon);
            arena.Value = arenas.Title(room.choices.Arena);
        }

        // Bit 1 is Blue and bit 2 is Red, so both charged gives 3.
        int charge = (Charged(room.BlueHeld) ? 1 : 0) | (Charged(room.RedHeld) ? 2 : 0);
        // Packs both counts into one number for comparison only: Blue 2 and Red 7 give 200007.
        // Pairs stay distinct while Red's count is below 100,000.
        int specials = room.SpecialsBlue * 100_000 + room.SpecialsRed;
        if (charge != shownCharge || specials != shownSpecials)
        {
            shownCharge = charge;
            shownSpecials = specials;
            specialBlue.Value = (charge & 1) != 0 ? CHARGED : NOT_CHARGED;
            specialRed.Value = (charge & 2) != 0 ? CHARGED : NOT_CHARGED;
            specialBlue.Color = (charge & 1) != 0 ? ArtPalette.Gold : Color.White;
            specialRed.Color = (charge & 2) != 0 ? ArtPalette.Gold : Color.White;
            firedBlue.Value = NumberTexts.Of(room.SpecialsBlue);
            firedRed.Value = NumberTexts.Of(room.SpecialsRed);
        }
    }

    private void ShowLog(StrikeLog log)
    {
        hitPower.Value = log.HasHit ? NumberTexts.Rounded(log.LastPower) : NONE;
        // Row 0 is Blue, so a body hit on Red reads Where[1, 1], "ON RED'S BODY".
        hitWhere.Value = log.HasHit ? Where[log.LastHitOnBlue ? 0 : 1, PartColumn(log.LastPart)] : "";
        stunSize.Value = log.HasStun ? NumberTexts.Rounded(log.LastStun) : NONE;
        stunWhere.Value = log.HasStun ? StunText(log.LastStunOnBlue, log.LastStunSteps) : "";
        clashesBlue.Value = NumberTexts.Of(log.ClashesBlue);
        clashesRed.Value = NumberTexts.Of(log.ClashesRed);
        fallsBlue.Value = NumberTexts.Of(log.FallsBlue);
        fallsRed.Value = NumberTexts.Of(log.FallsRed);
    }

    /// <summary>
    /// A null or destroyed weapon counts as uncharged. The room counts releases with the same test,
    /// so keep the two alike.
    /// </summary>
    private static bool Charged(HeldWeapon? held) => held is { IsDestroyed: false, PowerhitReady: true };

    /// <summary>
    /// Any tag other than head or body falls into the limb column.
    /// </summary>
    private static int PartColumn(string tag) => tag switch
    {
        ConstClass.TAG_HEAD => 0,
        ConstClass.TAG_BODY => 1,
        _ => 2,
    };

    /// <summary>
    /// Steps below 0 use the 0 column, and steps above 20 get a newly built string instead of
    /// overrunning the table.
    /// </summary>
    private string StunText(bool onBlue, int steps) =>
        steps <= MAX_STUN_STEPS ? stunTexts[onBlue ? 0 : 1, Math.Max(steps, 0)] : MakeStunText(onBlue, steps);

    private static string MakeStunText(bool onBlue, int steps) =>
        (onBlue ? "BLUE'S ARM, " : "RED'S ARM, ") + NumberTexts.Of(steps) + (steps == 1 ? " STEP" : " STEPS");

    /// <summary>
    /// The unsigned cast rejects negative indexes in the same comparison: -1 becomes 4294967295,
    /// fails the test and is shown as a number.
    /// </summary>
    private string WeaponName(int index) => (uint)index < (uint)weaponNames.Length ? weaponNames[index] : NumberTexts.Of(index);
}
