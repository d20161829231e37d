namespace Quillfray.Game.Core;

/// <summary>A day of the gift calendar, or one tournament prize.</summary>
public sealed class DAY_GIFT
{
    /// <summary>Day label.</summary>
    public string NUM_DAY = "";

    public GIFT[] gifts = Array.Empty<GIFT>();
}
