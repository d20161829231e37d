/*
 * Checks how GameManager sets up a fight: round counters, the opponent's skin and weapon, and the
 * move to the intro scene. The tests set static or saved state after a launch, call the manager
 * and compare the result with its catalogue.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class FightStartTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Starting_a_fight_resets_the_rounds_dresses_the_opponent_and_loads_the_intro()
    {
        var manager = game.Launch();
        // None of these equals its starting value of 0, 0 and 1, so each counter has to be reset
        // to pass.
        CustomClass.RoundBlue = 2;
        CustomClass.RoundRed = 1;
        CustomClass.Round = 3;
        manager.randSkinRedPlayer = 9;

        manager.LoadScene();
        // The check of the active scene needs this step after the load request.
        game.Runtime.Step();

        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        Assert.Same(manager.stabletSkin.data[9], manager.skinRedPlayer);
        Assert.Equal(GameScenes.FIGHT_INTRO, SceneManager.ActiveScene.BuildIndex);
        Assert.True(manager.GameObject.IsAlive);
    }

    [Fact]
    public void The_next_fight_draws_an_opponent_from_the_whole_catalogue()
    {
        var manager = game.Launch();
        var weapons = new HashSet<int>();
        var skins = new HashSet<int>();
        // With an even draw, the chance of one given index never appearing in 2000 tries is
        // (23/24)^2000, about 1e-37, so a missing index means the range is wrong.
        for (int i = 0; i < 2000; i++)
        {
            manager.ClickNextFight();
            weapons.Add(manager.randWeaponRed);
            skins.Add(manager.randSkinRedPlayer);
        }

        Assert.Equal(Enumerable.Range(0, 24).ToHashSet(), weapons);
        Assert.Equal(Enumerable.Range(0, 24).ToHashSet(), skins);
    }

    [Fact]
    public void skinBlue_is_the_equipped_skin()
    {
        var manager = game.Launch();
        Prefs.SetInt(ConstClass.KEY_SKIN, 12);

        // The key changed after the launch, so the skin has to be looked up at the call.
        Assert.Equal("SAKURA", manager.skinBlue().NameSkin);
    }
}
