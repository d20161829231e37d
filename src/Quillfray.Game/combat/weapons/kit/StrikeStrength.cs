namespace Quillfray.Game.Combat;

/// <summary>Hit strengths of one striking object, per kind of struck object.</summary>
public readonly record struct StrikeStrength(float Weapon, float Head, float Body, float SmallBody);
