using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// One portal of a pair. It arms 35 steps after it opens; a fighter whose body part then enters
/// it (a part resting inside since before does not count), while its partner is open, comes out at the partner, and both portals close.
/// </summary>
public sealed class Portal : Behaviour
{
    public const int ARMING_STEPS = 35;

    public Portal? AutrePortal;
    public GameObject? ParentStick;
    public float DistanceToTeleport;
    public int timeToDesactive;
    public int TimeUndoRotation;
    public bool ContraitePortail;
    public AudioClip? PowerAbility1;
    public int timeActivePortal = ARMING_STEPS;

    /// <summary>How many fighters this portal has sent through.</summary>
    public int Sent { get; private set; }

    protected override void OnEnable() => timeActivePortal = ARMING_STEPS;

    protected override void FixedUpdate() => timeActivePortal--;

    // Entries only: a part that lay in the portal while it armed must leave and come in again.
    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    /// <summary>The rule for a collider inside the portal.</summary>
    internal void Enter(Collider2D other)
    {
        if (!FightLayers.IsFighterBody(other.GameObject.Layer) || timeActivePortal > 0
            || AutrePortal is not { IsDestroyed: false } partner || !partner.GameObject.ActiveInHierarchy || !GameObject.ActiveSelf)
        {
            return;
        }

        var fighter = other.Transform.Parent;
        if (fighter is null)
        {
            return;
        }

        ParentStick = fighter.GameObject;
        var from = other.Transform.Position;
        var exit = ArenaReach.PortalExit(from, FighterMove.Lowest(ParentStick), partner.Transform.Position);
        FighterMove.Through(ParentStick, from, exit, PowerAbility1);
        Sent++;
        partner.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
