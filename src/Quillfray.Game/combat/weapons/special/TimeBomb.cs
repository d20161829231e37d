using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>A bomb with a visible countdown: its label ticks down once a second and at 0 it explodes and locks in place.</summary>
public sealed class TimeBomb : Behaviour
{
    public const int START_SECONDS = 15;
    public const float TICK_SECONDS = 1f;

    public GameObject? Explosion;
    public GameObject? TimeBombe;
    public int timeToActivate;
    public Rigidbody2D? rb;

    protected override void Start()
    {
        timeToActivate = START_SECONDS;
        InvokeRepeating(Bommbedelay, TICK_SECONDS, TICK_SECONDS);
        rb = GetComponent<Rigidbody2D>();
    }

    /// <summary>One tick of the countdown.</summary>
    public void Bommbedelay()
    {
        timeToActivate--;
        if (TimeBombe?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = timeToActivate.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    protected override void FixedUpdate()
    {
        if (timeToActivate != 0)
        {
            return;
        }

        Explosion?.SetActive(true);
        if (rb is not null)
        {
            rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
    }
}
