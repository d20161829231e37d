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
        CustomClass.RoundBlue = 2;
        CustomClass.RoundRed = 1;
        CustomClass.Round = 3;
        manager.randSkinRedPlayer = 9;

        manager.LoadScene();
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

        Assert.Equal("SAKURA", manager.skinBlue().NameSkin);
    }

    [Fact]
    public void Effects_play_once_over_each_other_or_only_into_silence()
    {
        var manager = game.Launch();
        var source = new RecordingSource();
        var other = new RecordingSource();
        var clip = new SoundClip("sfx/katana_swing");
        manager.audioSource = source;

        manager.PlayAudioSource(clip);
        manager.PlayAudioSource(clip);
        manager.PlayAudioSource(clip, checkIsPlaying: false);
        Assert.Equal(2, source.Played);

        manager.PlayAudioSource(clip, checkIsPlaying: true);   // still playing
        Assert.Equal(2, source.Played);

        manager.StopAudioSource();
        manager.PlayAudioSource(clip, checkIsPlaying: true);
        manager.PlayAudioSource(clip, other);

        Assert.Equal(3, source.Played);
        Assert.Equal(1, other.Played);
        Assert.Equal(1, source.Stops);
    }

    [Fact]
    public void Audio_calls_without_a_sound_hub_do_nothing()
    {
        var manager = game.Launch();
        manager.audioSource = null;

        Assert.Null(Record.Exception(() =>
        {
            manager.PlayAudioSource(new SoundClip("sfx/hit"));
            manager.PlayAudioSource(new SoundClip("sfx/hit"), checkIsPlaying: true);
            manager.StopAudioSource();
        }));
    }

    private sealed class RecordingSource : ISoundSource
    {
        public int Played { get; private set; }

        public int Stops { get; private set; }

        public bool IsPlaying { get; private set; }

        public void PlayOneShot(SoundClip clip)
        {
            Played++;
            IsPlaying = true;
        }

        public void Stop()
        {
            Stops++;
            IsPlaying = false;
        }
    }
}
