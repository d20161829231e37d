namespace Quillfray.Game.Modes;

/// <summary>What each of the tutorial's ten cards says, and how it is left: its button, or a ten-second timer when the step asks for something to do.</summary>
public static class TutorialSteps
{
    public readonly record struct Card(string Title, string Text, bool Timed, string? Button);

    public const string CONTINUE = "CONTINUE";
    public const string FINISH = "LET'S FIGHT";

    public static readonly Card[] All =
    [
        new("WELCOME", "Two stick fighters, one arena. Knock the other one into the water to win!", false, CONTINUE),
        new("STEER", "Move with W A S D or the arrow keys, or the left stick of a gamepad.", false, CONTINUE),
        new("MOVE HERE", "Walk over to the star before the time runs out.", true, null),
        new("WELL DONE", "Your arms follow the stick: push it hard to swing.", false, CONTINUE),
        new("SWING", "Swing at your opponent. A fall into the water costs the round.", true, null),
        new("WEAPONS", "In a real fight weapon boxes drop in: walk into one to pick it up.", false, CONTINUE),
        new("OVER THERE", "Now walk back to the other star.", true, null),
        new("POWERS", "Q changes your weapon and E raises your shield, once you have them.", false, CONTINUE),
        new("PAUSE", "Escape pauses a fight at any time. Try a few swings!", true, null),
        new("READY", "You are ready for your first fight.", false, FINISH),
    ];
}
