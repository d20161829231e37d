using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class ThrownWeaponFightTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public static TheoryData<int, Type> Weapons => new()
    {
        { 5, typeof(YoyoCircle) },
        { 16, typeof(BoomerangControll) },
        { 18, typeof(RodMagic) },
        { 19, typeof(BombControll) },
        { 20, typeof(IceCreamControll) },
        { 21, typeof(GuitarControll) },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Both_sides_fight_round_after_round_with_the_weapon_and_blue_fires_it(int index, Type controller)
    {
        Assert.True(WeaponCatalog.Has(index));
        var parts = ThrownFight.Open(fight, index);
        int errorsBefore = Errors();
        int fighting = 0;
        int blueFires = 0;
        int rounds = 0;
        while (fighting < 1500 && rounds < 6)
        {
            var blue = ThrownFight.Held<ThrownWeaponBase>(parts.Blue);
            var red = ThrownFight.Held<ThrownWeaponBase>(parts.Red);
            Assert.IsType(controller, blue);
            Assert.IsType(controller, red);
            Assert.True(blue.isBlue && !blue.PlayerOneOrTwo);
            Assert.True(!red.isBlue && red.PlayerOneOrTwo);
            ReleasingSeeker.Attach(parts);
            while (fighting < 1500 && fight.Manager.type == GAME_TYPE.START)
            {
                fight.Runtime.Step();
                fighting++;
                if (fighting % 10 == 0 && fight.Manager.type == GAME_TYPE.START)
                {
                    ArenaAsserts.AssertInside(parts);
                }
            }

            blueFires += blue.Fires;
            rounds++;
            if (fighting >= 1500)
            {
                break;
            }

            // A knock-out: on to the next round (or a new match once this one is decided).
            if (CustomClass.RoundBlue == 2 || CustomClass.RoundRed == 2)
            {
                CustomClass.ResetRounds();
            }

            Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_INTRO || CustomClass.Round == 1, 300), "the round ends");
            if (fight.Scene != GameScenes.FIGHT_INTRO)
            {
                fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
                fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
                fight.Runtime.Step();
            }
            else
            {
                Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 400), "the next round's arena");
                fight.Runtime.Step();
            }

            parts = fight.Arena;
            fight.SkipOpening();
        }

        Assert.True(blueFires > 0, "Blue's releases fire the weapon");
        Assert.Equal(errorsBefore, Errors());
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Ten_counted_clashes_drop_the_weapon_and_the_ninth_asks_for_a_box(int index, Type controller)
    {
        var parts = ThrownFight.Open(fight, index);
        var weapon = ThrownFight.Held<ThrownWeaponBase>(parts.Blue);
        Assert.IsType(controller, weapon);
        var blade = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        int Boxes() => parts.WeaponManager.boxWeapon.Count(b => b.ActiveSelf);
        int boxesBefore = Boxes();
        for (int clash = 1; clash <= WeaponClash.DURABILITY; clash++)
        {
            fight.Runtime.Step(6);
            weapon.Touch(blade);
            weapon.Touch(blade); // the same clash again: not counted
            if (clash == 9)
            {
                Assert.Equal(1, weapon.numDropWeapon);
                Assert.Equal(boxesBefore + 1, Boxes());
            }
        }

        Assert.Equal(-1, weapon.numDropWeapon);
        Assert.False(parts.WeaponManager.pBlue);
        Assert.False(weapon.Joint!.Enabled);
        fight.Runtime.RunFor(3.1f);
        Assert.All(parts.Blue.Player.weapons, w => Assert.True(w.IsDestroyed, w.Name));
    }

    private int Errors()
    {
        int n = 0;
        foreach (var (level, _) in fight.LogLines.Lines)
        {
            if (level == LogLevel.Error)
            {
                n++;
            }
        }

        return n;
    }
}
