/*
 * Exercises the software mixer directly on rendered blocks, and the audio source through a fixture
 * whose backend records the calls it receives. The direct tests add a voice, start it, and then
 * pull interleaved stereo blocks with Mix, since a voice advances only as blocks are mixed. They
 * cover the limiter, panning, and pausing and ending. The fixture tests look at which voices the
 * source creates within a frame and with what pan.
 */
using Quillfray.Engine.Audio;

namespace Quillfray.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>A full-scale square wave of one second (the loudest clip there is).</summary>
    private static AudioClip Square(string name, float level = 1f)
    {
        var samples = new float[AudioClip.DefaultSampleRate];
        for (int i = 0; i < samples.Length; i++)
        {
            // The sign flips every 50 samples, so each sample sits at exactly plus or minus the
            // level and the first one is positive. Tests can therefore predict block[0].
            samples[i] = (i / 50) % 2 == 0 ? level : -level;
        }

        return new AudioClip(name, samples);
    }

    private static float[] Block(SoftwareMixer mixer, int frames = 4410)
    {
        // Two floats per frame, left then right.
        var block = new float[frames * 2];
        mixer.Mix(block);
        return block;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void However_many_loud_voices_start_together_no_sample_clips(int voices)
    {
        var mixer = new SoftwareMixer();
        for (int i = 0; i < voices; i++)
        {
            // All the waves start in phase, so their sum before limiting is the voice count times
            // full scale, 40 in the largest case.
            mixer.Start(mixer.Add(Square("burst" + i), 1f, 1f, loop: false));
        }

        for (int b = 0; b < 5; b++)
        {
            // Consecutive blocks are checked because the ceiling has to hold from the very first
            // sample and also across block borders.
            Assert.All(Block(mixer), s => Assert.InRange(s, -SoftwareMixer.Ceiling, SoftwareMixer.Ceiling));
        }
    }

    [Fact]
    public void A_quiet_voice_passes_the_limiter_untouched()
    {
        var mixer = new SoftwareMixer();
        var clip = Square("quiet", 0.25f);
        mixer.Start(mixer.Add(clip, 0.8f, 1f, loop: false));

        var block = Block(mixer, 200);

        Assert.Equal(1f, mixer.LimiterGain);
        // 0.25 times 0.8 is 0.2, expected in the very first sample: a new voice is not faded in,
        // and the centre position costs no level.
        Assert.Equal(0.25f * 0.8f, block[0], 4);
        Assert.Equal(block[0], block[1], 4); // centred: the same on both sides
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    [InlineData(-0.5f, true)]
    public void A_panned_voice_is_louder_on_its_side(float pan, bool leftLouder)
    {
        var mixer = new SoftwareMixer();
        int voice = mixer.Add(Square("step", 0.3f), 1f, 1f, loop: false);
        mixer.SetPan(voice, pan);
        mixer.Start(voice);

        var block = Block(mixer, 400);
        float left = 0f, right = 0f;
        for (int f = 0; f < 400; f++)
        {
            // Absolute values are summed because the positive and negative halves of the square
            // would otherwise cancel.
            left += Math.Abs(block[2 * f]);
            right += Math.Abs(block[(2 * f) + 1]);
        }

        // The factor 1.5 demands a clear difference, and even the half-way pan of -0.5 has to
        // reach it.
        Assert.Equal(leftLouder, left > right * 1.5f);
        Assert.Equal(!leftLouder, right > left * 1.5f);
    }

    [Fact]
    public void Paused_voices_hold_their_place_and_finished_ones_end()
    {
        var mixer = new SoftwareMixer();
        var clip = new AudioClip("blip", new float[441]);
        int voice = mixer.Add(clip, 1f, 1f, loop: false);
        mixer.Start(voice);
        mixer.Pause(voice);
        // The clip has 441 frames, so 1000 mixed frames would have ended it if the pause did not
        // hold its position. The same block size after Resume does end it.
        Block(mixer, 1000);
        Assert.True(mixer.IsPlaying(voice));

        mixer.Resume(voice);
        Block(mixer, 1000);
        Assert.False(mixer.IsPlaying(voice));
        // An id for which no voice was created answers false instead of throwing.
        Assert.Equal(false, new MixingAudioBackend().IsVoicePlaying(99));
    }

    [Fact]
    public void The_same_one_shot_started_twice_in_a_frame_sounds_once_but_a_frame_later_again()
    {
        var audio = new AudioFixture();
        var hit = AudioFixture.Clip("hit", 1f);
        var other = AudioFixture.Clip("other", 1f);

        audio.Source.PlayOneShot(hit);
        audio.Source.PlayOneShot(hit);
        audio.Source.PlayOneShot(hit);
        audio.Source.PlayOneShot(other);
        // Three starts of "hit" collapse into one voice and "other" adds the second, so the rule
        // works per clip and not per source.
        Assert.Equal(2, audio.Backend.Calls.Count(c => c.Kind == AudioCallKind.CreateVoice));

        audio.Runtime.Step();
        audio.Source.PlayOneShot(hit);
        // The count covers the whole recording: one "hit" voice from the first frame and one from
        // after the step.
        Assert.Equal(2, audio.Backend.Calls.Count(c => c.Kind == AudioCallKind.CreateVoice && c.ClipName == "hit"));
    }

    [Fact]
    public void A_one_shot_placed_to_one_side_reaches_the_device_panned()
    {
        var audio = new AudioFixture();
        audio.Source.PlayOneShotAt(AudioFixture.Clip("hit", 1f), -0.6f);
        audio.Source.PlayOneShot(AudioFixture.Clip("centre", 1f));

        // Single also fails the test if a clip produced no voice or more than one.
        Assert.Equal(-0.6f, audio.Backend.Voices.Values.Single(v => v.Clip.Name == "hit").Pan, 4);
        Assert.Equal(0f, audio.Backend.Voices.Values.Single(v => v.Clip.Name == "centre").Pan);
    }
}
