using HangarLine.Engine.Audio;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// What a <see cref="RecordingAudioDevice"/> heard, mixed into samples as the output would have played
/// it: every sound from its start, at the volume and pitch the game gave it as they changed, looped
/// or played once, until it ended or was stopped.
/// </summary>
public static class RecordedMix
{
    /// <summary>
    /// Mono samples at <paramref name="rate"/> Hz from <paramref name="from"/> to <paramref name="to"/> seconds of the
    /// device's clock, of the sounds <paramref name="only"/> picks (all of them by default); <paramref name="samplesOf"/>
    /// gives each clip's samples (files decoded by the caller).
    /// </summary>
    public static float[] Render(RecordingAudioDevice device, Func<AudioClip, PcmBuffer> samplesOf, double from, double to,
        Func<RecordingAudioDevice.Heard, bool>? only = null, int rate = 44100)
    {
        var mix = new float[Math.Max(0, (int)Math.Round((to - from) * rate))];
        var started = device.Started;
        for (var i = 0; i < started.Count; i++)
        {
            var heard = started[i];
            if (heard.At < to && (only is null || only(heard)))
            {
                Add(mix, heard, samplesOf(heard.Clip), ChangesOf(device, i), from, rate);
            }
        }

        return mix;
    }

    /// <summary>The changes to the sound started at <paramref name="index"/>: those on its voice until the voice starts something else.</summary>
    private static List<RecordingAudioDevice.Change> ChangesOf(RecordingAudioDevice device, int index)
    {
        var heard = device.Started[index];
        if (heard.Voice < 0)
        {
            return [];
        }

        var next = device.Started.Skip(index + 1).FirstOrDefault(h => h.Voice == heard.Voice);
        var ends = next?.At ?? double.PositiveInfinity;
        return device.Changes.Where(c => c.Voice == heard.Voice && c.At >= heard.At && c.At < ends).ToList();
    }

    private static void Add(float[] mix, RecordingAudioDevice.Heard heard, PcmBuffer clip, List<RecordingAudioDevice.Change> changes, double from, int rate)
    {
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            return;
        }

        var volume = heard.Volume;
        var pitch = heard.Pitch;
        var nextChange = 0;
        var position = 0.0;
        var first = (int)Math.Round((heard.At - from) * rate);
        for (var n = first; n < mix.Length; n++)
        {
            var now = from + n / (double)rate;
            for (; nextChange < changes.Count && changes[nextChange].At <= now; nextChange++)
            {
                var change = changes[nextChange];
                if (change.Volume is null && change.Pitch is null)
                {
                    return;
                }

                volume = change.Volume ?? volume;
                pitch = change.Pitch ?? pitch;
            }

            if (position >= samples.Length)
            {
                if (!heard.Loop)
                {
                    return;
                }

                position %= samples.Length;
            }

            if (n >= 0)
            {
                var at = (int)position;
                var frac = (float)(position - at);
                var after = samples[(at + 1) % samples.Length];
                mix[n] += volume * (samples[at] + (after - samples[at]) * frac);
            }

            position += pitch * clip.SampleRate / rate;
        }
    }
}
