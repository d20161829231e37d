/*
 * Listens to replays through a RecordingAudioBackend, which notes voices and calls in place of a
 * real device. Most tests play or seek a ReplayPlayer with that backend as its speakers and look
 * at which voices sound and how loud. Two guard the fight itself: since its random draws can
 * depend on whether a channel still sounds, a device that ends voices early must not change the
 * outcome. The last one checks that the game's own music is held during a replay and goes on
 * afterwards.
 */
using Quillfray.Engine.Audio;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight.Replay;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>A replay's sound: heard at 1×, muted slowed or paused, silent while seeking, and never a cause of another fight.</summary>
public sealed class ReplaySoundTests
{
    private static readonly Lazy<MatchReplay> Match = new(() => ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 58));

    [Fact]
    public void It_is_heard_at_full_speed_and_muted_in_place_when_slowed_or_paused()
    {
        var speakers = new RecordingAudioBackend();
        using var player = new ReplayPlayer(Match.Value, GameBuild.RegisterReplayScenes, speakers: speakers, park: false);
        // 80 updates of 0.05 s are four seconds of playback, enough for the opening's sounds to
        // start.
        for (int i = 0; i < 80; i++)
        {
            player.Update(0.05f); // the opening's countdown beeps and the music
        }

        Assert.Contains(speakers.Sounding(), v => v.Volume > 0f);

        player.ChangeSpeed(slower: true);
        // The voices made so far. The filter on Id below relies on ids counting up from 1, so that
        // a greater id means a voice made while slowed.
        int before = speakers.Voices.Count;
        for (int i = 0; i < 80; i++)
        {
            player.Update(0.05f);
        }

        Assert.All(speakers.Sounding(), v => Assert.Equal(0f, v.Volume));
        // Sounds that start during slow playback still get a voice, at volume zero, so they are
        // muted and not left out.
        Assert.All(speakers.Voices.Values.Where(v => v.Id > before), v => Assert.Equal(0f, v.Volume));

        player.ChangeSpeed(slower: false);
        // The volume is looked at after one more update at 1×, and the voices that were muted must
        // be heard again.
        player.Update(0.05f);
        Assert.Contains(speakers.Sounding(), v => v.Volume > 0f);

        player.TogglePause();
        player.Update(0.05f);
        Assert.All(speakers.Sounding(), v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void A_seek_sounds_nothing_of_the_frames_it_skips_and_keeps_the_music()
    {
        var speakers = new RecordingAudioBackend();
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes, speakers: speakers, park: false);
        player.Update(0.5f);
        // Calls made before the seek are skipped below, so the opening's own beeps don't count
        // against it.
        int before = speakers.Calls.Count;

        player.SeekTo(player.RoundStarts[1] + match.Rounds[1].Frames.Count * 3 / 4);

        // Looped voices are allowed because the music has to be in place at the target; a voice
        // without a loop would be an effect of a skipped frame.
        var made = speakers.Calls.Skip(before).Where(c => c.Kind == AudioCallKind.CreateVoice).ToList();
        Assert.All(made, c => Assert.True(c.Loop, $"'{c.ClipName}' sounded during the seek"));
        Assert.Contains(speakers.Sounding(), v => v.Loop && v.Volume > 0f); // the round's music, started during the seek, plays on
    }

    [Fact]
    public void Heard_through_a_device_that_ends_voices_early_a_channel_still_sounds_for_its_clip()
    {
        // The fight asks whether a channel still sounds before some random draws: only the clip's own length may answer.
        var runtime = Engine.EngineRuntime.Start(1);
        try
        {
            using var entered = runtime.Enter();
            var device = new RecordingAudioBackend();
            var audio = new ReplayAudio();
            // ReplayAudio stands between the audio system and the device: the system asks it what
            // sounds, and it passes the sound on to the device.
            runtime.GetSystem<AudioSystem>().Backend = audio;
            audio.Hear(device, 1f);
            var channel = new Engine.GameObject("WeaponChannel").AddComponent<AudioSource>();
            // Half a second of samples, so the clip is still running one step later and over after
            // the further 0.6 s.
            channel.Clip = new AudioClip("hit", new float[AudioClip.DefaultSampleRate / 2]);
            channel.Play();
            Assert.Single(device.Voices);
            // The device drops the voice long before the clip is over, as a real one may do.
            device.EndVoice(device.Voices.Keys.First());
            runtime.Step();
            Assert.True(channel.IsPlaying, "a device's early end reached the fight");
            runtime.RunFor(0.6f);
            Assert.False(channel.IsPlaying);
            // When the clip's own time is up, the device is told to stop the voice, even though it
            // had ended it already.
            Assert.Equal(AudioCallKind.StopVoice, device.Calls[^1].Kind);
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    [Fact]
    public void A_match_heard_through_a_device_that_ends_voices_early_decides_every_round_as_recorded()
    {
        var speakers = new RecordingAudioBackend();
        var match = Match.Value;
        using var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes, speakers: speakers, park: false);
        var decided = new Dictionary<int, ulong>();
        // At most 4000 updates of 0.02 s, 80 s of playback, so a replay that gets stuck fails
        // instead of hanging.
        for (int i = 0; i < 4000 && !player.AtEnd; i++)
        {
            player.Update(0.02f);
            // Ending the voices after every update is the harshest case: no sound lasts longer
            // than one update on the device.
            foreach (var id in speakers.Voices.Keys)
            {
                speakers.EndVoice(id);
            }

            // DecidedFrame is negative until the round is decided. The hash is kept by round,
            // because the session moves on to the next round before the loop ends.
            if (player.Session.DecidedFrame >= 0)
            {
                decided[player.RoundIndex] = player.Session.DecidedHash;
            }
        }

        Assert.True(player.AtEnd);
        Assert.NotEmpty(speakers.Voices);
        for (int round = 0; round < match.Rounds.Count; round++)
        {
            // A round that was never decided fails here too, as it has no entry.
            Assert.True(decided.TryGetValue(round, out ulong hash) && hash == match.Rounds[round].DecidedHash, $"round {round + 1} decided as recorded");
        }
    }

    [Fact]
    public void The_game_s_own_music_is_held_while_a_replay_is_watched_and_plays_on_after()
    {
        var game = Engine.EngineRuntime.Start(2);
        try
        {
            var device = new RecordingAudioBackend();
            Engine.GameObject music, quiet;
            using (game.Enter())
            {
                game.GetSystem<AudioSystem>().Backend = device;
                music = new Engine.GameObject("MenuMusic");
                var source = music.AddComponent<AudioSource>();
                source.Clip = new AudioClip("menu", new float[AudioClip.DefaultSampleRate]);
                source.Loop = true;
                source.Play();
                // A source that never played, there to show that the hold neither counts it nor
                // starts it on release.
                quiet = new Engine.GameObject("Idle");
                quiet.AddComponent<AudioSource>();
            }

            using (var hush = ReplayHush.Hold(game))
            {
                // One of the two sources was playing, so one is held.
                Assert.Equal(1, hush.Held);
                Assert.Empty(device.Sounding());
                Assert.True(music.GetComponent<AudioSource>()!.IsPaused);
            }

            // Disposing the hold lets the paused music sound again, and nothing besides it.
            Assert.Single(device.Sounding());
            Assert.False(quiet.GetComponent<AudioSource>()!.IsPlaying);
        }
        finally
        {
            game.Shutdown();
        }
    }
}
