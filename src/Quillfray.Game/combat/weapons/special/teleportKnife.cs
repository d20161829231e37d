using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The knife's teleport slice: the thrower turns ghostly (colliders off) as the slice flies, is
/// carried past it (half as far again as the slice is from his body) 8 steps later, and lands solid again with a little push at step 15, when the
/// slice vanishes. The round-end trap ignores the slice by its name.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class teleportKnife : Behaviour
#pragma warning restore CS8981
{
    public const string NAME = "Slice Teleportation";
    public const int MOVE_AT = 8;
    public const int END_AT = 15;
    public const float LANDING_DAMPING = 1.1f;

    /// <summary>How far short of a wall or floor the carry stops.</summary>
    public const float ARENA_MARGIN = ArenaReach.Margin;

    public GameObject? Corps;
    public GameObject? PointToChange;
    public Vector3 DistanceToTeleport;
    public float xVeloce = SpecialWeaponTuning.SliceVelocityX;
    public float yVeloce = SpecialWeaponTuning.SliceVelocityY;
    public int time;
    public float distance;

    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> switchedOff = new();
    private readonly List<Rigidbody2D> bodies = new();

    protected override void OnEnable() => time = 0;

    protected override void OnDisable()
    {
        time = 0;
        Restore();
    }

    protected override void FixedUpdate()
    {
        if (Corps is null || PointToChange is null)
        {
            return;
        }

        if (time++ == 0)
        {
            Ghost();
        }

        if (time == MOVE_AT)
        {
            var slice = Transform.Position;
            var from = Corps.Transform.Position;
            DistanceToTeleport = new Vector3(slice.X - from.X, slice.Y - from.Y, 0f);
            var target = KeepInside(slice, slice + new Vector2(DistanceToTeleport.X, DistanceToTeleport.Y) / 2f);

            // The whole ragdoll is carried by the same offset, so the body lands on the target in
            // its own shape (its joints would fight a pull of every part to one point); a jump
            // this long is more than a physics step lets a body travel, so the parts are placed.
            var offset = target - from;
            bodies.Clear();
            PointToChange.GetComponentsInChildren(bodies);
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].Position += offset;
            }
        }

        if (time >= END_AT)
        {
            Restore();
            var landing = new Vector2(xVeloce / LANDING_DAMPING, yVeloce / LANDING_DAMPING);
            bodies.Clear();
            PointToChange.GetComponentsInChildren(bodies);
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].Velocity = landing;
            }

            GameObject.SetActive(false);
        }
    }

    /// <summary>The slice stops short of walls and floors and stays inside the arena.</summary>
    private static Vector2 KeepInside(Vector2 from, Vector2 target) => ArenaReach.KeepInside(from, target);

    /// <summary>Switches off every collider of the thrower except the slices, remembering which were on.</summary>
    private void Ghost()
    {
        colliders.Clear();
        PointToChange!.GetComponentsInChildren(colliders);
        switchedOff.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Enabled && c.GameObject.Name != NAME)
            {
                c.Enabled = false;
                switchedOff.Add(c);
            }
        }
    }

    /// <summary>Puts back the colliders this slice switched off (ones already off, such as a hidden hook, stay off).</summary>
    private void Restore()
    {
        for (int i = 0; i < switchedOff.Count; i++)
        {
            if (switchedOff[i] is { IsDestroyed: false } c)
            {
                c.Enabled = true;
            }
        }

        switchedOff.Clear();
    }
}
