namespace Quillfray.Game.UI;

/// <summary>A screen was asked for whose template the manager was never given.</summary>
public sealed class MissingReferenceException(string message) : Exception(message);
