using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// One built fighter: its objects, bodies and hooks. Weapons and body parts reach the whole
/// fighter and its steering only through <see cref="IFighter"/> and <see cref="IFighterSteering"/>.
/// </summary>
public sealed class FighterRig
{
    public FighterRig(bool isBlue, GameObject root, IFighter fighter)
    {
        IsBlue = isBlue;
        Root = root;
        Fighter = fighter;
    }

    public bool IsBlue { get; }

    /// <summary>"PLAYER_BLUE" or "PLAYER_RED": everything of the fighter hangs under it.</summary>
    public GameObject Root { get; }

    /// <summary>The component on <see cref="Root"/> that stands for the whole fighter.</summary>
    public IFighter Fighter { get; }

    /// <summary>"CENTER_BLUE" or "CENTER_RED", with the steering.</summary>
    public GameObject Center { get; internal set; } = null!;

    /// <summary>The steering on <see cref="Center"/>.</summary>
    public IFighterSteering FighterSteering { get; internal set; } = null!;

    public Rigidbody2D[] Bodies { get; } = new Rigidbody2D[FighterGeometry.Parts.Length];

    public SpriteRenderer[] Renderers { get; } = new SpriteRenderer[FighterGeometry.Parts.Length];

    /// <summary>The hinge on each part (null for the upper torso, the root of the chain).</summary>
    public HingeJoint2D?[] Hinges { get; } = new HingeJoint2D?[FighterGeometry.Parts.Length];

    /// <summary>Where a held weapon's grip sits, on the right forearm.</summary>
    public Transform HandAnchor { get; internal set; } = null!;

    /// <summary>Parent of the weapon objects.</summary>
    public Transform WeaponParent { get; internal set; } = null!;

    public Rigidbody2D Body(FighterPart part) => Bodies[(int)part];

    public Rigidbody2D Head => Body(FighterPart.Head);

    public Rigidbody2D BodyUp => Body(FighterPart.BodyUp);

    public Rigidbody2D BodyLower => Body(FighterPart.BodyLower);
}
