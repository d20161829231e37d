using Microsoft.Xna.Framework;

namespace Quillfray.Game.Modes;

/// <summary>
/// What each of the tutorial's ten cards says, how it is left (its button, or a ten-second timer
/// when the step asks for something to do) and, where the card is about something on screen, where
/// the pointer stands to show it.
/// </summary>
public static class TutorialSteps
{
    /// <summary>The pointer beside what a card is about: the screen corner it keeps to, its offset from there (canvas units) and the way it points (degrees, 0 = right).</summary>
    public readonly record struct Pointer(Vector2 Anchor, Vector2 At, float Degrees);

    public readonly record struct Card(string Title, string Text, bool Timed, string? Button, Pointer? PointsAt = null);

    public const string CONTINUE = "CONTINUE";
    public const string FINISH = "LET'S FIGHT";

    /// <summary>Left of the stick's key names, bottom right.</summary>
    private static readonly Pointer AtSteeringKeys = new(new Vector2(1f, 0f), new Vector2(-520f, 50f), 0f);

    /// <summary>Right of the weapon and shield buttons, top left.</summary>
    private static readonly Pointer AtPowers = new(new Vector2(0f, 1f), new Vector2(420f, -390f), 180f);

    /// <summary>Under the pause button, top right.</summary>
    private static readonly Pointer AtPause = new(new Vector2(1f, 1f), new Vector2(-100f, -250f), 90f);

    public static readonly Card[] All =
    [
        new("WELCOME", "Two stick fighters, one arena. Knock the other one into the water to win!", false, CONTINUE),
        new("STEER", "Move with W A S D or the arrow keys, or a gamepad's left stick.", false, CONTINUE, AtSteeringKeys),
        new("MOVE HERE", "Walk over to the star before the time runs out.", true, null),
        new("WELL DONE", "Next you fight with a sword. The stick swings your arms: push it hard for a big swing.", false, CONTINUE),
        new("SWING", "Swing your sword at the red fighter. A fall into the water costs the round.", true, null),
        new("NEW WEAPON", "Time to swap the sword: a new weapon waits at the other star.", false, CONTINUE),
        new("PICK IT UP", "Walk into the star to pick up the gloves.", true, null),
        new("POWERS", "Q swaps your weapon for a new one, E raises a shield against the water. Each works once here.", false, CONTINUE, AtPowers),
        new("TRY THEM", "Press Q and E now. Escape pauses a fight at any time.", true, null, AtPause),
        new("READY", "You are ready for your first fight.", false, FINISH),
    ];
}
