/*
 * Runs a looping fireworks show on a pool of spark images split into blocks of SparksPerBurst.
 * Build creates the pool and leaves the show inactive; enabling it marks all sparks as burnt out
 * and schedules the first burst. Update counts down to the next Burst, which restarts one block,
 * then moves and fades the sparks still alive. The velocity, age and tint arrays share the index
 * of the spark image they describe.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// Fireworks over the home screen: every so often a rocket bursts into a ring of sparks that
/// fall and fade. The sparks are a fixed pool of images made once, so a running show allocates
/// nothing.
/// </summary>
public sealed class MenuFireworks : Behaviour
{
    public const int SparksPerBurst = 16;
    public const float SecondsBetweenBursts = 1.3f;
    public const float SparkSeconds = 1.4f;
    public const float Gravity = 260f;

    private static readonly Color[] Colors =
    [
        new(255, 200, 40), new(255, 70, 110), new(255, 140, 40), new(90, 230, 120), new(200, 100, 255),
    ];

    /// <summary>The spark images, <see cref="SparksPerBurst"/> per burst; set by the builder.</summary>
    public Image[] sparks = Array.Empty<Image>();

    /// <summary>Where bursts happen, in the parent's space: a box centred on the origin.</summary>
    public Vector2 area = new(1500f, 400f);

    /// <summary>
    /// Canvas units per second, indexed like sparks; OnEnable sizes it with age and tint.
    /// </summary>
    private Vector2[] velocity = Array.Empty<Vector2>();

    /// <summary>Builds a hidden show under <paramref name="parent"/>: its box, its pool of sparks, bursts inside <paramref name="area"/>.</summary>
    public static GameObject Build(Component parent, string name, Vector2 position, Vector2 size, Vector2 area, float sparkSize)
    {
        var rect = UiFactory.CreateRect(name, parent, MenuLook.Centre, position, size);
        var show = rect.GameObject.AddComponent<MenuFireworks>();
        show.area = area;
        var spark = MenuLook.Art(MainMenuArt.Spark);
        // Three blocks are enough: bursts come at least 0.91 seconds apart, so a block is reused
        // after 2.73 seconds or more, well past the 1.4 a spark lives.
        show.sparks = new Image[SparksPerBurst * 3];
        for (int i = 0; i < show.sparks.Length; i++)
        {
            var image = UiFactory.CreateImage("Spark", rect, MenuLook.Centre, Vector2.Zero, new Vector2(sparkSize, sparkSize), spark);
            image.RaycastTarget = false;
            image.Color = Color.Transparent;
            show.sparks[i] = image;
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
    private float[] age = Array.Empty<float>();
    private Color[] tint = Array.Empty<Color>();
    private float untilNext;
    private int nextBurst;

    /// <summary>
    /// An age of SparkSeconds means burnt out, so a show that was switched off halfway restarts
    /// with an empty sky.
    /// </summary>
    protected override void OnEnable()
    {
        if (age.Length != sparks.Length)
        {
            velocity = new Vector2[sparks.Length];
            age = new float[sparks.Length];
            tint = new Color[sparks.Length];
        }

        untilNext = 0.2f;
        for (int i = 0; i < sparks.Length; i++)
        {
            age[i] = SparkSeconds;
            sparks[i].Color = Color.Transparent;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        untilNext -= dt;
        // Without one full block, Burst would take a remainder by zero.
        if (untilNext <= 0f && sparks.Length >= SparksPerBurst)
        {
            // Between 0.91 and 1.69 seconds.
            untilNext = SecondsBetweenBursts * Rng.Range(0.7f, 1.3f);
            Burst();
        }

        for (int i = 0; i < sparks.Length; i++)
        {
            if (age[i] >= SparkSeconds)
            {
                continue;
            }

            age[i] += dt;
            velocity[i].Y -= Gravity * dt;
            // Air drag: at 60 frames per second a spark keeps 98% of its speed each frame.
            velocity[i] *= 1f - 1.2f * dt;
            var rt = sparks[i].RectTransform;
            rt.AnchoredPosition += velocity[i] * dt;
            // Falls from 1 to 0 over the spark's life. At age 0.7 it is 0.5, giving alpha 127 and
            // size 42. It reaches 0 in the frame the age runs out, so skipped sparks are already
            // invisible.
            float left = MathHelper.Clamp(1f - age[i] / SparkSeconds, 0f, 1f);
            var c = tint[i];
            sparks[i].Color = new Color(c.R, c.G, c.B, (byte)(255f * left));
            float size = 24f + 36f * left;
            rt.SizeDelta = new Vector2(size, size);
        }
    }

    private void Burst()
    {
        int bursts = sparks.Length / SparksPerBurst;
        int first = nextBurst * SparksPerBurst;
        nextBurst = (nextBurst + 1) % bursts;
        // Halved because area is a full width and height: 1500 gives -750 to 750.
        var centre = new Vector2(Rng.Range(-area.X, area.X) * 0.5f, Rng.Range(-area.Y, area.Y) * 0.5f);
        var color = Colors[Rng.Range(0, Colors.Length)];
        float speed = Rng.Range(220f, 320f);
        for (int k = 0; k < SparksPerBurst; k++)
        {
            int i = first + k;
            // Sixteen sparks stand 22.5 degrees apart.
            float a = MathF.Tau * k / SparksPerBurst;
            velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            age[i] = 0f;
            // Sparks 0, 4, 8 and 12 are pale, the rest share the burst's colour.
            tint[i] = k % 4 == 0 ? new Color(255, 246, 200) : color;
            sparks[i].RectTransform.AnchoredPosition = centre;
        }
    }
}
