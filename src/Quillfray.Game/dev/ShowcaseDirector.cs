/*
 * Drives the showcase once ShowcaseScene has built it and filled in the properties. Start arms a
 * repeating crate drop, LateUpdate redraws the chain's line and the counter, and the buttons and
 * slider call the public methods. Gravity and the time scale are engine-wide settings, so
 * OnDestroy puts both back for whatever scene follows.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Dev;

/// <summary>Runs the showcase: drops crates from a template on a timer, keeps the chain's line on its links, answers the UI.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    private static readonly Vector2 BaseGravity = new(0f, -9.81f);
    private readonly List<GameObject> crates = new();
    /// <summary>
    /// Reused each frame to avoid allocations. It caps the line at 16 bodies; the scene's chain has
    /// 7.
    /// </summary>
    private readonly Vector2[] linePoints = new Vector2[16];
    private LineRenderer? line;
    private int dropped;

    public Rigidbody2D[] Chain { get; set; } = Array.Empty<Rigidbody2D>();

    public TriggerFlash? Trigger { get; set; }

    public GameObject? BoxTemplate { get; set; }

    public Slider? GravitySlider { get; set; }

    public Text? CounterText { get; set; }

    public bool SlowMotion { get; private set; }

    protected override void Start()
    {
        // The line sits on the pin, the chain's first body. With an empty chain it stays null and
        // LateUpdate skips it.
        line = Chain.Length > 0 ? Chain[0].GetComponent<LineRenderer>() : null;
        Physics2D.Gravity = BaseGravity;
        InvokeRepeating(DropCrate, 0.5f, 1.5f);
    }

    protected override void LateUpdate()
    {
        if (line is not null)
        {
            int n = Math.Min(Chain.Length, linePoints.Length);
            for (int i = 0; i < n; i++)
            {
                // Takes the interpolated pose, not the last physics step, so the line stays on the
                // links as drawn.
                Chain[i].Transform.GetRenderPose(EngineRuntime.Current.Clock.InterpolationAlpha, out linePoints[i], out _);
            }

            line.SetPositions(linePoints.AsSpan(0, n));
        }

        if (CounterText is not null)
        {
            CounterText.Value = $"Crates {dropped}   Trigger {Trigger?.Entries ?? 0}";
        }
    }

    public void DropCrate()
    {
        if (BoxTemplate is null)
        {
            return;
        }

        // Keeps at most 12 crates alive by removing the oldest first, while dropped goes on
        // counting.
        if (crates.Count >= 12)
        {
            var oldest = crates[0];
            crates.RemoveAt(0);
            GameObject.Destroy(oldest);
        }

        var crate = GameObject.Instantiate(BoxTemplate, new Vector2(Rng.Range(-5f, 8f), 10f), Rng.Range(0f, 90f));
        // The template is inactive, so its copy must be switched on.
        crate.SetActive(true);
        crate.GetComponent<SpriteRenderer>()!.Color = Rng.Range(0, 2) == 0 ? new Color(255, 210, 90) : new Color(255, 170, 110);
        crates.Add(crate);
        dropped++;
    }

    public void ToggleSlowMotion()
    {
        SlowMotion = !SlowMotion;
        Time.TimeScale = SlowMotion ? 0.3f : 1f;
    }

    /// <summary>
    /// Scales the constant base, so repeated calls do not compound: 0 is weightless, 2 gives
    /// -19.62.
    /// </summary>
    public void SetGravityScale(float scale) => Physics2D.Gravity = BaseGravity * scale;

    protected override void OnDestroy()
    {
        Time.TimeScale = 1f;
        Physics2D.Gravity = BaseGravity;
    }
}
