using Microsoft.Xna.Framework;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight.Replay;

/// <summary>Plays whole matches headless with a scripted Blue and keeps what the recorder made of them.</summary>
internal static class ReplayMatches
{
    /// <summary>A match in <paramref name="mode"/> played to its end; Blue's stick sweeps on a fixed pattern (a second person's too in two-player).</summary>
    public static MatchReplay Record(GAME_MODE mode, int seed, int maxSteps = 20000) => RecordWithEnd(mode, seed, maxSteps).Match;

    /// <summary>The match and the fight's state hash on the frame its recording was handed over.</summary>
    /// <param name="demo">Both sides steered by the computer, as a --demo run steers them; no stick is driven.</param>
    public static (MatchReplay Match, ulong EndHash) RecordWithEnd(GAME_MODE mode, int seed, int maxSteps = 20000, bool demo = false)
    {
        // The catalogue as shipped: a pinned Red weapon would change this runtime's story level only, not the replay's.
        using var fight = new FightFixture(seed) { RedWeapon = null };
        if (demo)
        {
            Quillfray.Game.Dev.DemoPilot.Enable(fight.Runtime);
        }

        MatchReplay? done = null;
        ulong endHash = 0;
        fight.Runtime.Context.GetOrAdd<MatchRecorder>().Finished = m =>
        {
            done = m;
            endHash = FightStateHash.Now();
        };
        var parts = fight.StartFight(mode);
        for (int i = 0; i < maxSteps && done is null; i++)
        {
            var arena = fight.Arena;
            if (demo)
            {
                fight.Runtime.Step();
                continue;
            }

            float t = i * 0.02f;
            // The stick each person-steered side reads (the saved layout decides which for Blue).
            Stick(arena.Blue)?.Drive(new Vector2(MathF.Cos(t * 1.3f), MathF.Sin(t * 2.1f)) * 0.25f);
            if (mode == GAME_MODE.TWO_PLAYER)
            {
                Stick(arena.Red)?.Drive(new Vector2(-MathF.Cos(t * 0.7f), MathF.Sin(t * 1.7f)) * 0.25f);
            }

            fight.Runtime.Step();
        }

        Assert.True(done is not null, $"the {mode} match ends within {maxSteps} steps");
        return (done!, endHash);
    }

    private static Quillfray.Game.Combat.IStick? Stick(Quillfray.Game.Combat.FighterRig rig) => ((Quillfray.Game.Combat.IFighterSteering)rig.Steering).PersonStick;
}
