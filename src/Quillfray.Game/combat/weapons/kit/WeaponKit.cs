using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// What every weapon template builds alike, whatever its family: the entry with both sides'
/// pieces, a weapon piece with its body, the controller wired to its side, the weapon-hit surface,
/// the side's drawing order and colour, and the clash sound.
/// </summary>
public static class WeaponKit
{
    public static AudioClip? Clash => SoundLibrary.Get(SoundNames.Clash);

    /// <summary>Where a side's weapon pictures start in the drawing order (Red's above Blue's).</summary>
    public static int SortBase(bool isBlue) => FighterGeometry.SortBase(isBlue);

    /// <summary>The side's light colour, for glows and sparks.</summary>
    public static Color Tint(bool isBlue) => isBlue ? ArtPalette.BlueLight : ArtPalette.RedLight;

    /// <summary>
    /// The catalogue entry <paramref name="name"/>: Blue's pieces, then Red's, each side built by
    /// <paramref name="piece"/> and, for a weapon of two pieces, <paramref name="second"/>.
    /// </summary>
    public static weaponTwo BothSides(string name, WeaponBuildContext context, Func<WeaponBuildContext, bool, GameObject> piece,
        Func<WeaponBuildContext, bool, GameObject>? second = null, Action<List<GameObject>>? wiring = null)
    {
        var entry = new weaponTwo { nameWeapon = name, wiring = wiring };
        for (int s = 0; s < 2; s++)
        {
            bool isBlue = s == 0;
            var pieces = entry.Side(isBlue).weapons;
            pieces.Add(piece(context, isBlue));
            if (second is not null)
            {
                pieces.Add(second(context, isBlue));
            }
        }

        return entry;
    }

    /// <summary>A weapon's entry whose sides are made of several pieces, in the order the wiring expects them.</summary>
    public static weaponTwo BothSides(string name, WeaponBuildContext context, Func<WeaponBuildContext, bool, GameObject[]> side, Action<List<GameObject>> wiring)
    {
        var entry = new weaponTwo { nameWeapon = name, wiring = wiring };
        entry.player_Blue.weapons.AddRange(side(context, true));
        entry.player_Red.weapons.AddRange(side(context, false));
        return entry;
    }

    /// <summary>
    /// An inactive weapon piece under the template holder: tagged "WEAPON" on the side's weapon
    /// layer, scaled by <paramref name="scale"/> when given, with a lightly damped body.
    /// </summary>
    public static GameObject Piece(WeaponBuildContext context, string name, bool isBlue, float mass, out Rigidbody2D body, float? scale = null)
    {
        var piece = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        piece.Transform.SetParent(context.Holder, worldPositionStays: false);
        if (scale is { } s)
        {
            piece.Transform.LocalScale = new Vector2(s, s);
        }

        body = piece.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.Drag = 0.3f;
        body.AngularDrag = 0.5f;
        return piece;
    }

    /// <summary>Hands a controller its side's sticks and side flags.</summary>
    public static void Wire(HeldWeapon control, WeaponBuildContext context, bool isBlue)
    {
        control.leftJoystick = context.Left;
        control.rightJoystick = context.Right;
        control.PlayerOneOrTwo = !isBlue;
        control.isBlue = isBlue;
    }

    /// <summary>The katana's strengths scaled by <paramref name="scale"/>.</summary>
    public static StrikeStrength KatanaScaled(float scale) => new(
        WeaponTuning.KatanaPowerWeapon * scale,
        WeaponTuning.KatanaPowerHead * scale,
        WeaponTuning.KatanaPowerBody * scale,
        WeaponTuning.KatanaPowerSmallBody * scale);

    /// <summary>
    /// The weapon-hit surface of <paramref name="striker"/>: it pushes the other side's parts with
    /// <paramref name="strength"/>, flashes <paramref name="flash"/>, sounds <paramref name="clash"/>
    /// on a clash and <paramref name="hit"/> or a light hit on a body.
    /// </summary>
    public static CollisionWeapon Strike(GameObject striker, WeaponBuildContext context, bool isBlue, GameObject flash, StrikeStrength strength, AudioClip? clash, AudioClip? hit)
    {
        var strike = striker.AddComponent<CollisionWeapon>();
        strike.collision = flash;
        strike.playerCenter = context.Side(isBlue).Center;
        strike.BodyLowerThat = context.Opponent(isBlue).BodyLower;
        strike.sound = context.Sound;
        strike.powerWeapon = strength.Weapon;
        strike.powerHead = strength.Head;
        strike.powerBody = strength.Body;
        strike.powerSmallBody = strength.SmallBody;
        SoundPlay.AddClip(strike.clipWeapon, clash);
        SoundPlay.AddClip(strike.clipPart, hit);
        SoundPlay.AddClip(strike.clipPart, FighterSounds.HitLight);
        return strike;
    }
}
