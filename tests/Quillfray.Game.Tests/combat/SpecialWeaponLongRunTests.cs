using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class SpecialWeaponLongRunTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 5);

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Blue's person sweeps the stick round and lets go every second; Red is the computer. The
    /// fight goes on for 30 s of steps, through a decided round if one comes.
    /// </summary>
    [Theory]
    [InlineData(GRAPPLE)]
    [InlineData(KNIFE)]
    [InlineData(SPEAR)]
    [InlineData(SHIELD)]
    public void Both_sides_fight_with_it_for_a_long_run_and_stay_sound(int weapon)
    {
        var parts = Open(fight, weapon);
        var stick = parts.Controls.Right;
        fight.LogLines.Lines.Clear(); // the start scene's own complaints are not this weapon's
        var held = new[] { parts.Blue.Player.weapons[^1], parts.Red.Player.weapons[^1] };
        Assert.Equal(weapon == GRAPPLE ? 2 : 1, parts.Blue.Player.weapons.Count);
        Assert.Equal(weapon == GRAPPLE ? 2 : 1, parts.Red.Player.weapons.Count);

        for (int step = 0; step < 1500; step++)
        {
            int phase = step % 50;
            if (phase < 40)
            {
                float a = step * 0.05f;
                stick.Drive(new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f + 0.2f) * 0.8f);
            }
            else
            {
                stick.Release();
            }

            fight.Runtime.Step();
            if (step % 10 == 0 && fight.Manager.type == GAME_TYPE.START)
            {
                AssertInside(parts);
            }

            foreach (var w in held)
            {
                if (w.IsAlive)
                {
                    AssertFinite(w);
                }
            }
        }

        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error);
    }
}
