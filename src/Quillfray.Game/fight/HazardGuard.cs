using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// The computer opponent's one look ahead, a mend on top of its blind direction generator: left
/// alone it walks its own feet and hands into the water and onto dropped explosives. Every step it
/// compares where each of its parts and its weapon will be a moment from now (their own motion,
/// which a conveyor or a swing gives them, plus the chosen steering) with where the arena's deadly
/// zone and every live explosive will be; when anything comes within reach, the choice is turned
/// away from the danger for that step.
/// </summary>
public sealed class HazardGuard
{
    /// <summary>How far ahead the guard looks, in seconds of the parts' and explosives' own motion.</summary>
    public const float LOOK_AHEAD = 0.3f;

    /// <summary>Gap (units) between a part's box and a danger's box below which the guard steers away.</summary>
    public const float REACH = 1.5f;

    /// <summary>How much the flight from danger outweighs the chosen direction.</summary>
    public const float FLEE_WEIGHT = 3f;

    /// <summary>Steps between two refreshes of the guarded colliders (a weapon box changes the weapon).</summary>
    public const int REFRESH_STEPS = 25;

    /// <summary>How far ahead (seconds of the fighter's drift and steering) the ledge probe looks down from.</summary>
    public const float LEDGE_AHEAD = 0.6f;

    /// <summary>How far below the fighter's centre the ledge probe looks for a floor, in units.</summary>
    public const float LEDGE_DEPTH = 20f;

    /// <summary>How strongly a ledge over the deadly zone turns the fighter back, against a danger right at hand (1).</summary>
    public const float LEDGE_WEIGHT = 0.8f;

    private static readonly int FloorMask = (1 << FightLayers.MAP) | (1 << FightLayers.END) | (1 << Layers.Default);

    private readonly List<RaycastHit2D> hits = new();
    private readonly Rigidbody2D? centre;
    private readonly GameObject fighter;
    private readonly int bodyLayer;
    private readonly int weaponLayer;
    private readonly List<Collider2D> guarded = new();
    private readonly List<Collider2D> scratch = new();
    private readonly List<Collider2D> dangers = new();
    private readonly List<GameObject> explosives = new();
    /// <summary>Steps (5 s) in one spot after which the fighter counts as stuck.</summary>
    public const int STUCK_STEPS = 250;

    /// <summary>How far (units) the centre may wander and still be in the same spot.</summary>
    public const float STUCK_RADIUS = 4f;

    /// <summary>How close (units) the opponent must be for standing still to be a standoff.</summary>
    public const float STANDOFF = 8f;

    /// <summary>Steps (1.5 s) of the step back that unsticks a fighter.</summary>
    public const int BREAK_STEPS = 75;

    /// <summary>Climb per unit of the step back.</summary>
    public const float BACK_CLIMB = 0.5f;

    /// <summary>Steps (5 s) of turning away from danger with the opponent at hand after which the guard yields.</summary>
    public const int HOLD_STEPS = 250;

    /// <summary>Steps (2 s) without any danger at hand that end a hold.</summary>
    public const int CLEAR_STEPS = 100;

    /// <summary>Steps (2 s) the guard then leaves the choice alone.</summary>
    public const int YIELD_STEPS = 100;

    private Vector2 anchor;
    private int stuckSteps;
    private int holding;
    private int clear;
    private int yielding;
    private int breaking;
    private GameObject? zone;
    private int untilRefresh;

    public HazardGuard(GameObject fighter, bool red, Rigidbody2D? centre)
    {
        this.fighter = fighter;
        this.centre = centre;
        bodyLayer = red ? FightLayers.PLAYER_RED : FightLayers.PLAYER_BLUE;
        weaponLayer = red ? FightLayers.WEAPON_RED : FightLayers.WEAPON_BLUE;
    }

    /// <summary>Danger found on the last call, as a unit vector pointing away from it (zero when none).</summary>
    public Vector2 Away { get; private set; }

    /// <summary>
    /// The direction to steer this step: <paramref name="chosen"/> when nothing deadly is within
    /// reach, otherwise a direction that leads away from the danger. <paramref name="move"/> is how far
    /// the steering moves the fighter per second.
    /// </summary>
    public Vector2 Steer(Vector2 chosen, float move, Vector2? target, float upward)
    {
        if (--untilRefresh <= 0)
        {
            Refresh();
        }

        chosen = Unstick(chosen, target, upward);
        if (yielding > 0)
        {
            yielding--;
            Away = Vector2.Zero;
            return chosen;
        }

        Away = Threat(chosen * move, target, upward);
        if (Away == Vector2.Zero)
        {
            // A clear stretch ends the hold; a moment's clearance while still pressed does not.
            if (++clear >= CLEAR_STEPS)
            {
                holding = 0;
            }

            return chosen;
        }

        clear = 0;
        if (Pressed(target) && ++holding >= HOLD_STEPS)
        {
            holding = 0;
            yielding = YIELD_STEPS;
        }

        return Steering.Normalise(Away * FLEE_WEIGHT + chosen);
    }

    /// <summary>
    /// An opponent that keeps pushing the fighter toward a danger it keeps turning from can hold both
    /// there for ever, and a round must end: after <see cref="HOLD_STEPS"/> of that, with no clear
    /// <see cref="CLEAR_STEPS"/> between, the guard stands aside for <see cref="YIELD_STEPS"/> and the
    /// fight itself decides. A hold needs the opponent at hand all along, so a fighter that wanders
    /// near a danger on its own keeps the full guard.
    /// </summary>
    private bool Pressed(Vector2? target)
    {
        if (centre is null || centre.IsDestroyed || target is not { } t)
        {
            return false;
        }

        return Vector2.DistanceSquared(centre.Position, t) <= STANDOFF * STANDOFF;
    }

    /// <summary>
    /// Two fighters that only push into each other far from any edge can stand there for minutes.
    /// When the fighter has stayed within <see cref="STUCK_RADIUS"/> of one spot for
    /// <see cref="STUCK_STEPS"/>, it steps back from its opponent, a little upward, for
    /// <see cref="BREAK_STEPS"/>: pushing on into a fighter that pushes back (or stands on it) gets
    /// nowhere, a fresh run at it swings the weapon again. The ledge look still holds it back from the water.
    /// </summary>
    private Vector2 Unstick(Vector2 chosen, Vector2? target, float upward)
    {
        if (centre is null || centre.IsDestroyed || target is not { } t)
        {
            return chosen;
        }

        var at = centre.Position;
        if (breaking > 0)
        {
            breaking--;
            anchor = at;
            stuckSteps = 0;
            float side = MathF.Sign(t.X - at.X);
            return Steering.Normalise(new Vector2(side == 0f ? 1f : -side, upward * BACK_CLIMB));
        }

        // Only a standoff counts: a fighter that waits alone (the opening, a pause) is not stuck.
        if (Vector2.DistanceSquared(at, anchor) > STUCK_RADIUS * STUCK_RADIUS || Vector2.DistanceSquared(at, t) > STANDOFF * STANDOFF)
        {
            anchor = at;
            stuckSteps = 0;
            return chosen;
        }

        if (++stuckSteps >= STUCK_STEPS)
        {
            breaking = BREAK_STEPS;
        }

        return chosen;
    }

    /// <summary>Sum of the pushes away from every danger within reach, normalised.</summary>
    private Vector2 Threat(Vector2 steer, Vector2? target, float upward)
    {
        Vector2 away = Vector2.Zero;
        for (int d = 0; d < dangers.Count; d++)
        {
            var danger = dangers[d];
            if (danger is null || danger.IsDestroyed || !danger.IsActiveAndEnabled || !danger.IsSimulated)
            {
                continue;
            }

            // Only the body loses a round in the water; a weapon that knocks an explosive about sends it back at the fighter.
            bool explosive = danger.GameObject != zone;
            var now = danger.Bounds;
            var soon = Sweep(now, danger.AttachedRigidbody);
            for (int p = 0; p < guarded.Count; p++)
            {
                var part = guarded[p];
                if (part is null || part.IsDestroyed || !part.IsActiveAndEnabled || !part.IsSimulated || (!explosive && part.Layer != bodyLayer))
                {
                    continue;
                }

                var own = part.Bounds;
                var ahead = Sweep(own, part.AttachedRigidbody, steer);
                float gap = Gap(ahead, soon);
                if (gap >= REACH)
                {
                    continue;
                }

                // Away from the nearest point of the danger as it is now, weighted by how close it comes.
                var centre = own.Center;
                var nearest = Vector2.Clamp(centre, now.Min, now.Max);
                var from = Steering.Normalise(centre - nearest);
                if (from == Vector2.Zero)
                {
                    from = Steering.Normalise(centre - now.Center);
                }

                away += from * ((REACH - gap) / REACH);
            }
        }

        away += Ledge(steer, target, upward) * LEDGE_WEIGHT;
        return Steering.Normalise(away);
    }

    /// <summary>
    /// Back toward solid ground when the floor a little ahead (where drift and steering take the
    /// fighter) is the deadly zone: walking off a platform's end is not caught by the near look,
    /// because once the legs leave the floor the fighter cannot climb back.
    /// </summary>
    private Vector2 Ledge(Vector2 steer, Vector2? target, float upward)
    {
        if (centre is null || centre.IsDestroyed)
        {
            return Vector2.Zero;
        }

        float ahead = (centre.Velocity.X + steer.X) * LEDGE_AHEAD;
        if (ahead == 0f)
        {
            return Vector2.Zero;
        }

        var from = centre.Position + new Vector2(ahead, 0f);
        hits.Clear();
        Physics2D.RaycastAll(from, -Vector2.UnitY, LEDGE_DEPTH, FloorMask, hits);
        float nearest = float.PositiveInfinity;
        bool deadly = false;
        for (int i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (hit.Collider is not { } c || hit.Distance >= nearest || c.GameObject.Layer is FightLayers.PLAYER_BLUE or FightLayers.PLAYER_RED)
            {
                continue;
            }

            bool water = c.GameObject == zone;
            if (water || !c.IsTrigger)
            {
                nearest = hit.Distance;
                deadly = water;
            }
        }

        hits.Clear();
        if (!deadly)
        {
            return Vector2.Zero;
        }

        // A gap on the way to the opponent is jumped, where the legs allow; a drift toward the arena's
        // end, away from the opponent, turns back.
        bool towardOpponent = target is { } t && MathF.Sign(t.X - centre.Position.X) == MathF.Sign(ahead);
        return towardOpponent ? new Vector2(0f, upward) : new Vector2(-MathF.Sign(ahead), 0f);
    }

    /// <summary>A box grown to cover where it will be after <see cref="LOOK_AHEAD"/> seconds of its body's motion plus <paramref name="extra"/>.</summary>
    private static Bounds2D Sweep(Bounds2D box, Rigidbody2D? body, Vector2 extra = default)
    {
        var shift = ((body?.Velocity ?? Vector2.Zero) + extra) * LOOK_AHEAD;
        return box.Encapsulate(new Bounds2D(box.Min + shift, box.Max + shift));
    }

    /// <summary>Distance between two boxes (0 when they overlap).</summary>
    private static float Gap(Bounds2D a, Bounds2D b)
    {
        float dx = MathF.Max(0f, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X));
        float dy = MathF.Max(0f, MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Collects the fighter's solid parts and weapon, the arena's deadly zone and the explosive pools.</summary>
    private void Refresh()
    {
        untilRefresh = REFRESH_STEPS;
        guarded.Clear();
        scratch.Clear();
        fighter.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.IsTrigger && (c.Layer == bodyLayer || c.Layer == weaponLayer))
            {
                guarded.Add(c);
            }
        }

        dangers.Clear();
        zone = GameObject.FindObjectOfType<endgame>()?.GameObject;
        if (zone is not null)
        {
            scratch.Clear();
            zone.GetComponents(scratch);
            dangers.AddRange(scratch);
        }

        explosives.Clear();
        if (GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>() is { } pools)
        {
            explosives.AddRange(pools.TNT_Explosion);
            explosives.AddRange(pools.bomb_Explosion);
        }

        for (int i = 0; i < explosives.Count; i++)
        {
            if (explosives[i] is { IsDestroyed: false } e && e.GetComponent<EndTNT>() is not null)
            {
                scratch.Clear();
                e.GetComponents(scratch);
                dangers.AddRange(scratch);
            }
        }

        scratch.Clear();
    }
}



