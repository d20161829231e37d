using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>What <see cref="FighterTemplate.Build"/> made: the fighter's objects, bodies and hooks.</summary>
public sealed class FighterRig
{
    public FighterRig(bool isBlue, GameObject root, PLayer player)
    {
        IsBlue = isBlue;
        Root = root;
        Player = player;
    }

    public bool IsBlue { get; }

    /// <summary>"PLAYER_BLUE" or "PLAYER_RED": everything of the fighter hangs under it.</summary>
    public GameObject Root { get; }

    public PLayer Player { get; }

    /// <summary>"CENTER_BLUE" or "CENTER_RED", with the steering.</summary>
    public GameObject Center { get; internal set; } = null!;

    public PlayerDirection Steering { get; internal set; } = null!;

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
