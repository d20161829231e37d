namespace Quillfray.Engine.Art;

/// <summary>One shape and its paint; a design's layers are painted bottom to top.</summary>
public sealed record ArtLayer(Shape Shape, Paint Paint);
