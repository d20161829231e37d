using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The push of a blast: when shown, every listed body within <see cref="radius"/> gets an impulse
/// away from the centre, stronger the closer it is; then it switches itself off.
/// </summary>
public sealed class BlastPush : Behaviour
{
    public float radius = 4f;
    public float power = 60f;
    public List<Rigidbody2D> targets = new();

    public int Pushed { get; private set; }

    protected override void OnEnable()
    {
        Pushed = 0;
        Vector2 centre = Transform.Position;
        for (int i = 0; i < targets.Count; i++)
        {
            var body = targets[i];
            if (body is null || body.IsDestroyed || !body.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var away = body.Position - centre;
            float d = away.Length();
            if (d > radius)
            {
                continue;
            }

            away = d < 0.001f ? Vector2.UnitY : away / d;
            body.AddForce(away * (power * (1f - d / radius) * body.Mass), ForceMode2D.Impulse);
            Pushed++;
        }
    }

    protected override void FixedUpdate() => GameObject.SetActive(false);
}
