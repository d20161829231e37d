using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>The two sides; <see cref="None"/> for art without a team accent.</summary>
public enum Team
{
    None,
    Blue,
    Red,
}

public static class TeamColors
{
    public static Color Main(Team team) => team == Team.Red ? ArtPalette.Red : ArtPalette.Blue;

    public static Color Light(Team team) => team == Team.Red ? ArtPalette.RedLight : ArtPalette.BlueLight;

    public static Color Dark(Team team) => team == Team.Red ? ArtPalette.RedDark : ArtPalette.BlueDark;

    /// <summary>"blue" or "red", as in sprite names.</summary>
    public static string Word(Team team) => team == Team.Red ? "red" : "blue";
}
