/*
 * Checks what reaches the audio output when a source's pitch, its volume or the game's loop gain
 * changes. The constructor leaves one looping source playing at volume 0.8, and the headless audio
 * keeps a list of started sounds with the volume and pitch of each voice. The tests change the
 * source and read the voice back, so they tell apart what the source reports and what would be
 * heard.
 */
using HangarLine.Engine.Audio;
using HangarLine.Engine.Hosting;

namespace HangarLine.Engine.Tests;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly AudioSource source;
    private readonly AudioClip hum = AudioClip.FromSynth("hum", () => new PcmBuffer(44100, new float[10]));

    public AudioSourceTests()
    {
        source = host.Game.CreateObject("engine").AddComponent(new AudioSource { Clip = hum, Loop = true, Volume = 0.8f });
        source.Play();
    }

    /// <summary>
    /// Looks up the latest started sound on each read, so it moves to another voice once a test
    /// starts one. A test with several sounds has to keep their voices itself.
    /// </summary>
    private int Voice => host.Audio.Started.Last().Voice;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.02f, 0.02f, 0.8f)]
    [InlineData(1.5f, 1.5f, 0.8f)]
    [InlineData(9f, AudioSource.FastestPitch, 0.8f)]
    public void A_pitch_of_0_falls_silent_and_any_pitch_above_it_is_heard(float set, float reads, float heard)
    {
        source.Pitch = set;

        Assert.Equal(reads, source.Pitch);
        Assert.Equal(heard, host.Audio.VolumeOf(Voice));
        // Silence comes from the volume alone: at a set pitch of 0 or -1 the source reads 0, while
        // its voice keeps a pitch inside the audible range and goes on playing.
        Assert.InRange(host.Audio.PitchOf(Voice), AudioSource.SlowestAudiblePitch, AudioSource.FastestPitch);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_silenced_source_sounds_again_at_its_own_volume_once_the_pitch_rises()
    {
        source.Pitch = 0f;
        source.Volume = 0.5f;
        Assert.Equal(0f, host.Audio.VolumeOf(Voice));

        source.Pitch = 0.1f;
        Assert.Equal(0.5f, host.Audio.VolumeOf(Voice));
        Assert.Equal(0.1f, host.Audio.PitchOf(Voice));
    }

    [Fact]
    public void A_source_started_at_pitch_0_and_its_one_shots_are_not_heard()
    {
        source.Stop();
        source.Pitch = 0f;
        source.Play();
        Assert.Equal(0f, host.Audio.Started.Last().Volume);

        var before = host.Audio.Started.Count;
        source.PlayOneShot(hum);
        // A one-shot at pitch 0 starts no voice at all, whereas Play above started one at volume 0
        // that can be raised later.
        Assert.Equal(before, host.Audio.Started.Count);
    }

    [Fact]
    public void The_loop_gain_dips_every_loop_playing_or_started_later_and_no_other_sound_and_a_still_loop_stays_silent()
    {
        var chime = host.Game.CreateObject("chime").AddComponent(new AudioSource { Clip = hum, Volume = 0.6f });
        chime.Play();
        var still = host.Game.CreateObject("fan").AddComponent(new AudioSource { Clip = hum, Loop = true, Pitch = 0f });
        still.Play();
        // The list is in starting order: the constructor's loop, then the chime, then the fan.
        var (loopVoice, chimeVoice, stillVoice) = (host.Audio.Started[0].Voice, host.Audio.Started[1].Voice, host.Audio.Started[2].Voice);

        host.Game.Audio.LoopGain = 0.25f;
        // The gain multiplies the source's own volume, 0.8 × 0.25 = 0.2, compared to five places
        // because the product is rounded.
        Assert.Equal(0.2f, host.Audio.VolumeOf(loopVoice), 5);
        Assert.Equal(0.6f, host.Audio.VolumeOf(chimeVoice));
        Assert.Equal(0f, host.Audio.VolumeOf(stillVoice));

        var later = host.Game.CreateObject("belt").AddComponent(new AudioSource { Clip = hum, Loop = true, Volume = 0.4f });
        later.Play();
        Assert.Equal(0.1f, host.Audio.Started.Last().Volume, 5);

        // Back to full, each at its own volume; the still one stays silent until its pitch rises.
        host.Game.Audio.LoopGain = 1f;
        Assert.Equal(0.8f, host.Audio.VolumeOf(loopVoice));
        Assert.Equal(0f, host.Audio.VolumeOf(stillVoice));
        still.Pitch = 1f;
        Assert.Equal(1f, host.Audio.VolumeOf(stillVoice));
    }
}
