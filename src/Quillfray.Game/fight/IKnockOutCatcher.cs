namespace Quillfray.Game.Fight;

/// <summary>
/// Takes a knock-out in place of the round result. The tutorial sets one in its runtime's context
/// so that falling in puts the fighter back instead of ending the round and loading the intro.
/// </summary>
public interface IKnockOutCatcher
{
    /// <summary>True when the knock-out of Blue (<paramref name="blueLost"/>) or Red was handled and the zone does nothing more.</summary>
    bool Catch(bool blueLost);
}
