/*
 * Plays effects and music through a launched game whose audio system writes to a recording
 * backend, then checks which voices sounded and how loudly. The constructor launches first, then
 * swaps in the backend and gives the manager a source made here, so the record starts after the
 * launch. Tests call the manager, step the runtime where time has to pass, and read the backend's
 * calls back.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class GameAudioTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly GameManager manager;
    private readonly AudioSource effects;
    private readonly AudioClip swing = SoundLibrary.Get(SoundNames.Swing)!;

    public GameAudioTests()
    {
        manager = game.Launch();
        game.Runtime.GetSystem<AudioSystem>().Backend = backend;
        effects = new GameObject("soundEffect").AddComponent<AudioSource>();
        manager.audioSource = effects;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Columns are the saved sound and music volumes, then the ones heard. 7 is heard as 1 and -2
    /// as 0, while NaN falls back to the default. The last assertion shows that the saved sound
    /// value itself is brought into range as well.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.8f, 0.3f, 0.8f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(7f, -2f, 1f, 0f)]
    [InlineData(float.NaN, 0.25f, AudioVolumes.DefaultVolume, 0.25f)]
    public void Effects_and_music_play_through_audio_sources_at_the_saved_volumes(float sound, float music, float soundHeard, float musicHeard)
    {
        Prefs.SetFloat(ConstClass.SOUND, sound);
        Prefs.SetFloat(ConstClass.MUSIC, music);
        var other = new GameObject("soundWeapon").AddComponent<AudioSource>();
        var track = new GameObject("soundMusic").AddComponent<AudioSource>();

        manager.PlayAudioSource(swing);
        game.Runtime.Step(); // the same clip twice in one frame sounds once
        manager.PlayAudioSource(swing, other);
        AudioVolumes.ApplyMusic(track);
        track.Clip = manager.clipBgGamePlay[0];
        track.Play();

        // Voices come back in the order they started: the manager's own source, the other source,
        // then the music track.
        var voices = backend.Sounding();
        Assert.Equal(new[] { SoundNames.Swing, SoundNames.Swing, SoundNames.FightMusic }, voices.Select(v => v.Clip.Name));
        Assert.Equal(soundHeard, voices[0].Volume, 4);
        Assert.Equal(soundHeard, voices[1].Volume, 4);
        Assert.Equal(musicHeard, voices[2].Volume, 4);
        Assert.Equal(soundHeard, Prefs.GetFloat(ConstClass.SOUND), 4);
    }

    [Fact]
    public void Effects_overlap_or_wait_for_silence_and_stop_on_request()
    {
        manager.PlayAudioSource(swing);
        game.Runtime.Step(); // a frame apart: within one frame the same clip does not stack on itself
        manager.PlayAudioSource(swing);
        manager.PlayAudioSource(swing, checkIsPlaying: false);
        Assert.Equal(2, backend.Sounding().Count);

        manager.PlayAudioSource(swing, checkIsPlaying: true);   // still playing
        Assert.Equal(2, backend.Sounding().Count);

        manager.StopAudioSource();
        Assert.Empty(backend.Sounding());
        Assert.False(effects.IsPlaying);

        // The stop above left the source silent, so a call that waits for silence plays at once.
        manager.PlayAudioSource(swing, checkIsPlaying: true);
        Assert.Single(backend.Sounding());

        // Once the clip has run out the source is silent again, so a waiting effect plays.
        game.Runtime.RunFor(swing.Length + 0.05f);
        Assert.False(effects.IsPlaying);
        manager.PlayAudioSource(swing, checkIsPlaying: true);
        // Four starts in all: two that overlapped, one after the stop and one after the clip ran
        // out. The call refused while the source was playing adds none.
        Assert.Equal(4, backend.CallsOf(AudioCallKind.StartVoice).Count);
    }

    [Fact]
    public void Audio_calls_without_a_sound_hub_or_after_it_is_gone_do_nothing()
    {
        // The manager still refers to the destroyed source in the first three calls below, and
        // holds null in the last two, so both ways of losing the source are covered.
        GameObject.Destroy(effects.GameObject);
        game.Runtime.Step();

        Assert.Null(Record.Exception(() =>
        {
            manager.PlayAudioSource(swing);
            manager.PlayAudioSource(swing, checkIsPlaying: true);
            manager.StopAudioSource();
            manager.audioSource = null;
            manager.PlayAudioSource(swing);
            manager.StopAudioSource();
        }));
        Assert.Empty(backend.CallsOf(AudioCallKind.CreateVoice));
    }
}
