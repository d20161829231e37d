using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Dev;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;
using Xunit.Abstractions;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// The sword and the hammer blade have no drive of their own: they swing only as the arm carries
/// them. In fights steered by the computer on both sides their tips must still travel as far about
/// the fighter as the driven katana's does (hanging from the hand, they managed about four fifths).
/// </summary>
public sealed class HeldWeaponSwingTests(ITestOutputHelper output)
{
    private const int Seeds = 12;
    private const int RoundSteps = 400;

    /// <summary>Tip travel is taken over this many steps, so that a blade's shiver does not count as a swing.</summary>
    private const int Window = 5;

    [Fact]
    public void The_undriven_sword_and_hammer_swing_as_far_as_the_driven_katana()
    {
        double katana = MeanTipTravel(WeaponCatalog.KATANA);
        foreach (int weapon in new[] { WeaponCatalog.SWORD, WeaponCatalog.HAMMER_BLADE })
        {
            double travel = MeanTipTravel(weapon);
            output.WriteLine($"weapon {weapon}: {travel:F4} a step, the katana's {katana:F4}");
            Assert.True(travel >= katana, $"weapon {weapon}: its tip travels {travel:F4} a step about the fighter, the katana's {katana:F4}");
        }
    }

    /// <summary>
    /// The mean distance a step that the computer-steered Red fighter's weapon tip travels about
    /// its upper torso, over a round in each of a set of seeds, with the special moves held back
    /// (a spin or a whirl is not the arm's swing).
    /// </summary>
    private static double MeanTipTravel(int weapon)
    {
        double travel = 0;
        int steps = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            using var fight = new FightFixture(seed);
            DemoPilot.Enable(fight.Runtime);
            var parts = MeleeFight.Open(fight, weapon);
            var red = parts.Red;
            var held = red.Player.weapons[0];
            var tip = FarthestPoint(held);
            var path = new List<Vector2> { held.Transform.TransformPoint(tip) - red.BodyUp.Position };
            for (int step = 0; step < RoundSteps && fight.Manager.type == GAME_TYPE.START && !held.IsDestroyed; step++)
            {
                HoldBackTheMove(held);
                fight.Runtime.Step();
                path.Add(held.Transform.TransformPoint(tip) - red.BodyUp.Position);
                if (path.Count > Window)
                {
                    travel += Vector2.Distance(path[^1], path[^(Window + 1)]) / Window;
                    steps++;
                }
            }
        }

        Assert.True(steps > Seeds * 100, $"weapon {weapon}: only {steps} steps of fighting were seen");
        return travel / steps;
    }

    /// <summary>The point of the weapon's solid colliders farthest from its origin (the blade's tip), in its own space.</summary>
    private static Vector2 FarthestPoint(GameObject weapon)
    {
        var tip = Vector2.Zero;
        foreach (var collider in weapon.GetComponents<Collider2D>())
        {
            Vector2 half = collider switch
            {
                CapsuleCollider2D capsule when !capsule.IsTrigger => capsule.Size / 2f,
                BoxCollider2D box when !box.IsTrigger => box.Size / 2f,
                _ => Vector2.Zero,
            };
            for (int corner = 0; corner < 4; corner++)
            {
                var p = collider.Offset + new Vector2(corner % 2 == 0 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y);
                if (p.LengthSquared() > tip.LengthSquared())
                {
                    tip = p;
                }
            }
        }

        return tip;
    }

    private static void HoldBackTheMove(GameObject weapon)
    {
        switch (weapon.GetComponent<IFDropWeapon>())
        {
            case KatanaControll katana:
                katana.timeFirsAtt = 0;
                katana.PowerhitReady = false;
                break;
            case SwordEU sword:
                sword.timeFirsAtt = 0;
                sword.PowerhitReady = false;
                break;
            case HammerBlade hammer:
                hammer.timeFirsAtt = 0;
                hammer.PowerhitReady = false;
                break;
        }
    }
}
