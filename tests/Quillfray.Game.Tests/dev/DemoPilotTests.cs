/*
 * Checks that enabling the demo pilot hands both fighters of a two-player fight to the computer,
 * and that without it neither is steered.
 */
using Quillfray.Game.Core;
using Quillfray.Game.Dev;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Dev;

public sealed class DemoPilotTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_demo_the_computer_steers_both_fighters_of_a_two_player_fight(bool demo)
    {
        if (demo)
        {
            // Enabled before the fight starts, so the fighters are built with the demo already on.
            DemoPilot.Enable(fight.Runtime);
        }

        var parts = fight.StartFight(GAME_MODE.TWO_PLAYER);
        fight.SkipOpening();
        var start = parts.Blue.BodyUp.Position;
        for (int i = 0; i < 300; i++)
        {
            fight.Runtime.Step();
        }

        Assert.Equal(demo, parts.Blue.Steering.AI);
        Assert.Equal(demo, parts.Red.Steering.AI);

        // Nobody touches Blue's keys: only a demo moves it across the arena.
        float travelled = Math.Abs(parts.Blue.BodyUp.Position.X - start.X);
        // Works both ways: without a demo, Blue must stay within one unit of its start.
        Assert.Equal(demo, travelled > 1f);
    }
}
