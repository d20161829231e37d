using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The push of an arena explosion: for a few steps after it is shown, every fighter body within
/// its radius is pushed away from its centre. With <see cref="radiusFromScale"/> the radius follows
/// the object's scale (a blast that swells).
/// </summary>
public sealed class BlastWave : Behaviour
{
    public float radius = 4f;
    public bool radiusFromScale;
    public float force = 900f;
    public int pushSteps = 8;

    private static readonly int FighterMask = (1 << FightLayers.PLAYER_BLUE) | (1 << FightLayers.PLAYER_RED)
        | (1 << FightLayers.WEAPON_BLUE) | (1 << FightLayers.WEAPON_RED);

    private readonly List<Collider2D> touched = new(32);
    private int left;

    /// <summary>Steps during which the wave still pushes.</summary>
    public int StepsLeft => left;

    protected override void OnEnable() => left = pushSteps;

    protected override void FixedUpdate()
    {
        if (left <= 0)
        {
            return;
        }

        left--;
        float r = radiusFromScale ? Transform.LocalScale.X * 0.5f : radius;
        if (r <= 0.01f)
        {
            return;
        }

        Vector2 centre = Transform.Position;
        touched.Clear();
        Physics2D.OverlapCircleAll(centre, r, FighterMask, touched);
        for (int i = 0; i < touched.Count; i++)
        {
            var body = touched[i].AttachedRigidbody;
            if (body is null || body.BodyType != RigidbodyType2D.Dynamic)
            {
                continue;
            }

            var away = body.Position - centre;
            float d = away.Length();
            away = d > 0.001f ? away / d : Vector2.UnitY;
            body.AddForce(away * force * (1f - Math.Min(d / r, 1f) * 0.5f));
        }
    }
}
