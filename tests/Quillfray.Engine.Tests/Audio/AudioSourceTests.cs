/*
 * Checks how an audio source starts, times and ends its voices, using a recording backend in place
 * of a sound device. Each test builds its own AudioFixture, acts on the source, moves time forward
 * in 0.02 s frames with Run or Step, then compares three views: the source's own state, the voices
 * and calls the backend recorded, and the system's voice count. Voice ids start at 1 in order of
 * creation, so Voices[1] is the first voice a test started.
 */
using Quillfray.Engine.Audio;

namespace Quillfray.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Playing time is length divided by pitch: the 0.5 s clip lasts 0.5 s at pitch 1, 0.25 s at 2
    /// and 1 s at 0.5. The two times sit a few frames either side of that end, since an end is only
    /// noticed on a whole frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.46f, 0.54f)]
    [InlineData(2f, 0.22f, 0.30f)]
    [InlineData(0.5f, 0.96f, 1.04f)]
    public void A_clip_plays_until_its_end_at_its_pitch_then_stops_its_voice(float pitch, float stillPlayingAt, float endedBy)
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("beep", 0.5f);
        f.Source.Pitch = pitch;
        f.Source.Play();

        Assert.True(f.Source.IsPlaying);
        var voice = Assert.Single(f.Backend.Sounding());
        Assert.Equal("beep", voice.Clip.Name);
        Assert.Equal(pitch, voice.Pitch);

        f.Run(stillPlayingAt);
        Assert.True(f.Source.IsPlaying);
        // Run adds to the time already passed, so only the difference is needed to arrive at
        // endedBy.
        f.Run(endedBy - stillPlayingAt);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(RecordedVoiceState.Stopped, voice.State);
        Assert.Equal(0, f.System.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 0.3f);
        f.Source.Loop = true;
        f.Source.Play();

        f.Run(1.0f); // three passes and a third of the fourth
        Assert.True(f.Source.IsPlaying);
        // 1.0 s less three passes of 0.3 s leaves 0.1 s.
        Assert.InRange(f.Source.Time, 0.09f, 0.11f);
        var voice = Assert.Single(f.Backend.Sounding());
        Assert.True(voice.Loop);
        // The loop is left to the device voice; stopping and restarting it at each wrap would
        // leave a gap in the sound.
        Assert.Empty(f.Backend.CallsOf(AudioCallKind.StopVoice));
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_carries_on_to_the_end()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 0.5f);
        f.Source.Play();
        f.Run(0.2f);

        f.Source.Pause();
        Assert.False(f.Source.IsPlaying);
        Assert.True(f.Source.IsPaused);
        f.Run(1f);
        Assert.InRange(f.Source.Time, 0.19f, 0.21f);
        Assert.Equal(RecordedVoiceState.Paused, f.Backend.Voices[1].State);

        f.Source.UnPause();
        Assert.True(f.Source.IsPlaying);
        Assert.False(f.Source.IsPaused);
        Assert.Equal(RecordedVoiceState.Playing, f.Backend.Voices[1].State);
        // The second spent paused does not count: 0.2 + 0.26 = 0.46 s is still short of the 0.5 s
        // clip, and 0.08 s more passes its end.
        f.Run(0.26f);
        Assert.True(f.Source.IsPlaying);
        f.Run(0.08f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_clip_and_every_one_shot()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 5f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 1f));
        f.Source.PlayOneShot(AudioFixture.Clip("clash", 1f));
        Assert.Equal(3, f.Backend.Sounding().Count);

        f.Source.Stop();

        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Backend.Sounding());
        // One stop for the clip and one for each one-shot, so no voice is stopped twice.
        Assert.Equal(3, f.Backend.CallsOf(AudioCallKind.StopVoice).Count);
        Assert.Equal(0, f.System.VoiceCount);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_play_at_the_scaled_volume()
    {
        var f = new AudioFixture();
        f.Source.Volume = 0.8f;
        f.Source.Clip = AudioFixture.Clip("music", 0.1f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 0.3f), 0.5f);
        f.Run(0.12f);
        f.Source.PlayOneShot(AudioFixture.Clip("clash", 0.6f));

        // The main clip has ended; both one-shots sound together.
        var sounding = f.Backend.Sounding();
        Assert.Equal(new[] { "hit", "clash" }, sounding.Select(v => v.Clip.Name));
        // A one-shot's volume is the source's times its own scale, 0.8 * 0.5 = 0.4. The clash
        // gives no scale and plays at the full 0.8.
        Assert.Equal(0.4f, sounding[0].Volume, 5);
        Assert.Equal(0.8f, sounding[1].Volume, 5);

        f.Run(0.22f); // the hit ended at 0.3 s of real time, the clash runs to 0.72 s
        Assert.Equal("clash", Assert.Single(f.Backend.Sounding()).Clip.Name);
        // IsPlaying covers one-shots too: the main clip ended at 0.1 s, yet the source counts as
        // playing until the clash is over.
        Assert.True(f.Source.IsPlaying);
        f.Run(0.4f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Playing_the_clip_again_restarts_it_but_leaves_one_shots_alone()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 1f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 1f));
        f.Run(0.4f);

        // Play starts a new voice instead of rewinding the old one. Voice 1 is stopped and the
        // music returns as voice 3, which is why it now comes after the hit in the list.
        f.Source.Play();

        Assert.Equal(0f, f.Source.Time);
        Assert.Equal(RecordedVoiceState.Stopped, f.Backend.Voices[1].State);
        Assert.Equal(new[] { "hit", "music" }, f.Backend.Sounding().Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_burst_of_one_shots_drops_the_oldest_beyond_the_cap()
    {
        var f = new AudioFixture();
        // The clip must outlast the loop below, or the first voices would end by themselves and
        // the cap would not be what removed them.
        var hit = AudioFixture.Clip("hit", 1f);
        for (int i = 0; i < AudioSource.MaxOneShots + 2; i++)
        {
            f.Source.PlayOneShot(hit);
            f.Runtime.Step(); // one a frame: within a frame the same clip does not stack at all
        }

        var sounding = f.Backend.Sounding();
        Assert.Equal(AudioSource.MaxOneShots, sounding.Count);
        Assert.Equal(3, sounding[0].Id); // voices 1 and 2 made room
    }

    [Fact]
    public void Mute_and_volume_reach_every_voice_and_mute_keeps_them_playing()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 2f);
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 2f), 0.5f);

        f.Source.Volume = 0.6f;
        // The one-shot keeps its scale of 0.5 and follows the new source volume: 0.6 * 0.5 = 0.3.
        // Rounding hides the float error of the product.
        Assert.Equal(new[] { 0.6f, 0.3f }, f.Backend.Sounding().Select(v => MathF.Round(v.Volume, 5)));

        f.Source.Mute = true;
        Assert.All(f.Backend.Sounding(), v => Assert.Equal(0f, v.Volume));
        Assert.True(f.Source.IsPlaying);
        // Started while muted, this voice must begin at 0 and still remember its real volume,
        // since unmuting brings it up to 0.6 below.
        f.Source.PlayOneShot(AudioFixture.Clip("clash", 2f));
        Assert.Equal(0f, f.Backend.Voices[3].Volume);

        f.Source.Mute = false;
        Assert.Equal(new[] { 0.6f, 0.3f, 0.6f }, f.Backend.Sounding().Select(v => MathF.Round(v.Volume, 5)));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Volume_is_kept_within_zero_and_one(float given, float kept)
    {
        var f = new AudioFixture();
        f.Source.Volume = given;
        Assert.Equal(kept, f.Source.Volume);
    }

    /// <summary>
    /// The system holds the master volume itself and hands it to a new backend on assignment;
    /// otherwise a swap would go back to that backend's own level.
    /// </summary>
    [Fact]
    public void Master_volume_reaches_the_backend_and_survives_a_backend_swap()
    {
        var f = new AudioFixture();
        f.System.MasterVolume = 0.25f;
        Assert.Equal(0.25f, f.Backend.MasterVolume);

        var next = new RecordingAudioBackend();
        f.System.Backend = next;
        Assert.Equal(0.25f, next.MasterVolume);
    }

    /// <summary>
    /// Public because the public theory method takes it as a parameter, which C# does not allow for
    /// a less accessible type.
    /// </summary>
    public enum Silencing
    {
        DestroyObject,
        DestroyComponent,
        DisableComponent,
        DeactivateObject,
        DeactivateParent,
    }

    [Theory]
    [InlineData(Silencing.DestroyObject)]
    [InlineData(Silencing.DestroyComponent)]
    [InlineData(Silencing.DisableComponent)]
    [InlineData(Silencing.DeactivateObject)]
    [InlineData(Silencing.DeactivateParent)]
    public void A_source_that_goes_away_stops_all_its_voices(Silencing how)
    {
        var f = new AudioFixture();
        var parent = new GameObject("Rig");
        // The parent is there for the DeactivateParent case, where the source's own object stays
        // active itself and is only inactive through its parent.
        f.Object.Transform.SetParent(parent.Transform);
        f.Source.Clip = AudioFixture.Clip("music", 5f);
        // Looping, with a one-shot of 5 s beside it, so neither voice could end by itself in the
        // short time this test runs.
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("hit", 5f));
        f.Run(0.1f);

        switch (how)
        {
            case Silencing.DestroyObject:
                GameObject.Destroy(f.Object);
                break;
            case Silencing.DestroyComponent:
                GameObject.Destroy(f.Source);
                break;
            case Silencing.DisableComponent:
                f.Source.Enabled = false;
                break;
            case Silencing.DeactivateObject:
                f.Object.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        // Two frames, so a case may take effect after the call that asked for it.
        f.Run(0.04f);
        Assert.Empty(f.Backend.Sounding());
        // Exactly two, one for each voice: a destroyed source must not stop its voices a second
        // time on its way out.
        Assert.Equal(2, f.Backend.CallsOf(AudioCallKind.StopVoice).Count);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.System.VoiceCount);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_says_so()
    {
        var f = new AudioFixture();
        var log = new RecordingLogSink();
        // Kept so the finally block can put it back even when an assertion throws. The sink is
        // swapped after the fixture is built, so lines from start-up are not recorded.
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            f.Source.Clip = AudioFixture.Clip("music", 1f);
            f.Source.Enabled = false;
            f.Source.Play();
            f.Source.PlayOneShot(AudioFixture.Clip("hit", 1f));

            // Refused before the backend is asked, so no voice is created, not even one that is
            // stopped at once.
            Assert.Empty(f.Backend.CallsOf(AudioCallKind.CreateVoice));
            Assert.True(log.Contains(LogLevel.Warning, "disabled"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Playing_without_a_clip_logs_and_plays_nothing()
    {
        var f = new AudioFixture();
        var log = new RecordingLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            f.Source.Play();
            f.Source.PlayOneShot(null);

            Assert.False(f.Source.IsPlaying);
            Assert.DoesNotContain(f.Backend.Calls, c => c.Kind == AudioCallKind.CreateVoice);
            // One warning from Play without a clip and one from PlayOneShot with null; neither
            // call throws.
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Time_scale_zero_does_not_hold_playback()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 1f);
        f.Source.Play();
        Time.TimeScale = 0f;

        f.Run(0.5f);
        Assert.InRange(f.Source.Time, 0.49f, 0.51f);
        // No fixed step ran, which proves the game was really held while the source's time moved
        // on by half a second. Playback follows real time.
        Assert.Equal(0, f.Runtime.Clock.FixedStepCount);
        f.Run(0.6f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void A_voice_the_device_ends_early_ends_for_the_source_too()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 10f);
        // A looping clip has no end of its own, so once the backend ends the voice, only the
        // source's check of its device voice during the next frame can explain the stop.
        f.Source.Loop = true;
        f.Source.Play();

        f.Backend.EndVoice(1);
        f.Runtime.Step();

        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Without_a_device_voice_the_bookkeeping_still_runs()
    {
        var f = new AudioFixture();
        // With no voice from the device, the source must time the clip itself, so game code
        // waiting for IsPlaying to turn false still gets on: 0.3 s passes the 0.2 s end.
        f.Backend.RefuseVoices = true;
        f.Source.Clip = AudioFixture.Clip("music", 0.2f);
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        f.Run(0.3f);
        Assert.False(f.Source.IsPlaying);
        Assert.Empty(f.Backend.CallsOf(AudioCallKind.StopVoice)); // no device voice to stop
    }

    [Fact]
    public void Play_on_awake_plays_before_the_first_update_and_after_each_re_enable()
    {
        var f = new AudioFixture();
        var obj = new GameObject("Jukebox");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip("menu", 5f);
        // Set after the component was added, and still in time: playback starts during the first
        // frame, not inside AddComponent.
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        f.Runtime.Step();
        Assert.True(source.IsPlaying);

        // Switching the object off and on acts at once, without a frame in between. Two StartVoice
        // calls show that enabling it again starts a new voice.
        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, f.Backend.CallsOf(AudioCallKind.StartVoice).Count);
    }

    [Fact]
    public void A_copy_of_a_playing_source_owns_none_of_its_voices()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("music", 5f);
        f.Source.Play();

        // The copy takes the settings but not the voices. If it shared them, stopping or
        // destroying the copy would silence the original.
        var copy = GameObject.Instantiate(f.Object).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        GameObject.Destroy(copy.GameObject);
        f.Runtime.Step();

        Assert.True(f.Source.IsPlaying);
        Assert.Single(f.Backend.Sounding());
    }

    [Fact]
    public void Assigning_another_clip_stops_the_playing_one()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("menu", 5f);
        f.Source.Play();

        f.Source.Clip = AudioFixture.Clip("fight", 5f);

        // The new clip does not start by itself; it sounds only after the Play call that follows.
        Assert.False(f.Source.IsPlaying);
        f.Source.Play();
        Assert.Equal("fight", Assert.Single(f.Backend.Sounding()).Clip.Name);
    }

    [Fact]
    public void Shutdown_stops_everything()
    {
        var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip("menu", 5f);
        f.Source.Play();

        // The voices are stopped during the call itself, with no further frame run, and the
        // system's count can still be read afterwards.
        f.Runtime.Shutdown();

        Assert.Empty(f.Backend.Sounding());
        Assert.Equal(0, f.System.VoiceCount);
    }
}
