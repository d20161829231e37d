namespace Quillfray.Engine.Tweens;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play back to the start value, then forward again (back and forth).</summary>
    Yoyo,
}
