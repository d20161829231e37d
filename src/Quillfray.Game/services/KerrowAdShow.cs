namespace Quillfray.Game.Services;

/// <summary>The full-screen ad on show: what the overlay draws.</summary>
public sealed class KerrowAdShow(KerrowAdKind kind, string placement, int level, float duration, string headline)
{
    public KerrowAdKind Kind { get; } = kind;

    public string Placement { get; } = placement;

    public int Level { get; } = level;

    /// <summary>Seconds the ad runs.</summary>
    public float Duration { get; } = duration;

    /// <summary>Seconds left; 0 once the ad has run to its end.</summary>
    public float Remaining { get; internal set; } = duration;

    /// <summary>The line the house ad shows.</summary>
    public string Headline { get; } = headline;

    public bool Finished => Remaining <= 0f;

    /// <summary>The countdown as shown: whole seconds left, rounded up.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining);
}
