using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Fight;

/// <summary>
/// On a desktop the on-screen sticks would cover the arena for players on keys or pads: they stay
/// unseen (still live: a press on one works and shows them) until a pointer or touch is first used
/// in the fight, then fade in. The sticks' key hints at the screen's edge show all along.
/// </summary>
public sealed class StickReveal : Behaviour
{
    /// <summary>Seconds of the fade-in (real time: the countdown may still be running).</summary>
    public const float FADE_SECONDS = 0.3f;

    /// <summary>The stick pictures and their "drag" hints, faded together.</summary>
    public readonly List<Graphic> graphics = new();

    private readonly List<Color> design = new();
    private readonly List<Color> outlines = new();
    private float shown;
    private bool revealed;
    private bool captured;

    /// <summary>0 unseen to 1 fully shown.</summary>
    public float Shown => shown;

    public bool Revealed => revealed;

    /// <summary>Shows the sticks (the first pointer press does this).</summary>
    public void Reveal() => revealed = true;

    protected override void Update()
    {
        if (!revealed && Input.AnyPointerPressed)
        {
            revealed = true;
        }

        if (revealed && shown < 1f)
        {
            shown = Math.Min(1f, shown + (Time.UnscaledDeltaTime / FADE_SECONDS));
        }
    }

    protected override void LateUpdate()
    {
        // The arena tints the sticks when it starts; their colours are read once that is done.
        if (!captured)
        {
            captured = true;
            design.Clear();
            outlines.Clear();
            for (int i = 0; i < graphics.Count; i++)
            {
                design.Add(graphics[i].Color);
                outlines.Add(graphics[i] is Text t ? t.OutlineColor : Color.Transparent);
            }
        }

        for (int i = 0; i < graphics.Count; i++)
        {
            var faded = Faded(design[i]);
            if (graphics[i].Color != faded)
            {
                graphics[i].Color = faded;
            }

            if (graphics[i] is Text text && text.OutlineColor != Faded(outlines[i]))
            {
                text.OutlineColor = Faded(outlines[i]);
            }
        }
    }

    private Color Faded(Color c) => new(c.R, c.G, c.B, (byte)MathF.Round(c.A * shown));
}
