/*
 * Launches a fan of pooled notes each time its object is switched on. OnEnable does all the work,
 * and the next physics step switches the object off again, ready for another showing.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The guitar's spray of notes: when shown, each free note flies off in a random upward direction.</summary>
public sealed class RandomAttackNote : Behaviour
{
    public const float SPREAD = 70f;

    public List<GameObject> notes = new();
    public float speed = ThrownTuning.NoteSpeed;

    public int Launched { get; private set; }

    protected override void OnEnable()
    {
        Launched = 0;
        Vector2 from = Transform.Position;
        for (int i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            // A note still in flight is left alone, so a quick second spray may launch fewer, and
            // Launched counts only those sent.
            if (note.IsDestroyed || note.ActiveSelf)
            {
                continue;
            }

            // Straight up is 90 degrees, so headings fall between 20 and 160 and always have an
            // upward part.
            float angle = MathHelper.ToRadians(90f + Rng.Range(-SPREAD, SPREAD));
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            note.Transform.SetPositionAndRotation(from + (heading * 0.6f), 0f);
            note.SetActive(true);
            if (note.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = heading * speed;
                body.AngularVelocity = Rng.Range(-360f, 360f);
            }

            Launched++;
        }
    }

    protected override void FixedUpdate() => GameObject.SetActive(false);
}
