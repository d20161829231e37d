/*
 * Counts the colliders that enter its trigger and shows each entry through particles, a sprite
 * flash and a label; the three outputs are optional, so a missing one is skipped while the count
 * still rises.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;

namespace Quillfray.Game.Dev;

/// <summary>Flashes its zone, bursts particles and counts every body that enters the trigger.</summary>
public sealed class TriggerFlash : Behaviour
{
    private static readonly Color Idle = new(80, 220, 255, 90);
    private static readonly Color Lit = new(255, 230, 90, 200);

    public SpriteRenderer? Zone { get; set; }

    public ParticleSystem? Burst { get; set; }

    public TextMesh? Label { get; set; }

    public int Entries { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Entries++;
        Burst?.Emit(24);
        if (Zone is not null)
        {
            // Ends a fade left from an earlier entry, which would otherwise compete with the new
            // flash.
            Tween.Kill(Zone);
            Zone.Color = Lit;
            Zone.ColorTo(Idle, 0.5f);
        }

        if (Label is not null)
        {
            Label.Text = $"TRIGGER x{Entries}";
        }
    }
}
