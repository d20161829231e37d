using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>
/// A menu figure's idle: it breathes up and down. Each time it is enabled it draws its idle
/// variant, Blue one of two (a calm or a bouncy bob), Red one of three, so the figures do not
/// move in step.
/// </summary>
public sealed class AnimUI : Behaviour
{
    public const float BobHeight = 10f;
    public const float BobSeconds = 1.6f;

    /// <summary>Chooses the draw: Blue's two idles or Red's three.</summary>
    public bool isBlue = true;

    /// <summary>Blue's draw: the bouncier idle.</summary>
    public bool Idle { get; private set; }

    /// <summary>Red's draws 1 and 2; neither is its plain idle.</summary>
    public bool ISIDLE1 { get; private set; }

    public bool ISIDLE2 { get; private set; }

    private Vector2 rest;
    private bool restKnown;
    private float phase;

    protected override void OnEnable()
    {
        if (!restKnown)
        {
            rest = Transform.LocalPosition;
            restKnown = true;
        }

        if (isBlue)
        {
            Idle = Rng.Range(0, 100) >= 50;
        }
        else
        {
            int draw = Rng.Range(0, 3);
            ISIDLE1 = draw == 1;
            ISIDLE2 = draw == 2;
        }

        phase = 0f;
    }

    protected override void OnDisable()
    {
        if (restKnown)
        {
            Transform.LocalPosition = rest;
        }
    }

    protected override void Update()
    {
        float speed = Idle || ISIDLE1 ? 1.35f : ISIDLE2 ? 0.8f : 1f;
        float height = Idle || ISIDLE2 ? BobHeight * 1.5f : BobHeight;
        phase += Time.DeltaTime * speed * MathF.Tau / BobSeconds;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        Transform.LocalPosition = rest + new Vector2(0f, (0.5f - 0.5f * MathF.Cos(phase)) * height);
    }
}
