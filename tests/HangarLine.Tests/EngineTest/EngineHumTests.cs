using HangarLine.Stations.EngineTest;

namespace HangarLine.Tests.EngineTest;

/// <summary>
/// The engine's hum is played from pitch 0.6 (running down) to 3 (full power): played three times as fast it
/// must hold nothing that folds back past half the sample rate into a rasp, and played slowly it must keep
/// enough of its middle not to turn into a low mumble.
/// </summary>
public class EngineHumTests
{
    private const int Window = 8192;

    /// <summary>The hum's power by frequency (Hz), from one Hann-windowed stretch of the loop.</summary>
    private static readonly (double Hertz, double Power)[] Spectrum = PowerSpectrum();

    private static double ShareBetween(double low, double high) =>
        Spectrum.Where(b => b.Hertz >= low && b.Hertz < high).Sum(b => b.Power) / Spectrum.Sum(b => b.Power);

    [Fact]
    public void Played_three_times_as_fast_it_holds_nothing_that_folds_back()
    {
        var pcm = EngineTestSounds.EngineHum.Samples;
        var folds = pcm.SampleRate / 2.0 / EngineTestingScript.FullPitch;
        var share = ShareBetween(folds, pcm.SampleRate / 2.0);
        Assert.True(share < 1e-5, $"{share:E2} of the hum lies above {folds:F0} Hz.");
    }

    [Fact]
    public void Played_slowly_it_keeps_its_middle()
    {
        // Heard between 250 Hz and 3 kHz at the lowest pitch: where the hum's body is, not its boom.
        var slow = EngineTestingScript.StoppedPitch;
        var middle = ShareBetween(250 / slow, 3000 / slow);
        var boom = ShareBetween(0, 250 / slow);
        Assert.True(middle > 0.35, $"Only {middle:P0} of the slow hum is in its middle.");
        Assert.True(boom < 0.65, $"{boom:P0} of the slow hum is boom.");
    }

    private static (double, double)[] PowerSpectrum()
    {
        var pcm = EngineTestSounds.EngineHum.Samples;
        var samples = new double[Window];
        for (var i = 0; i < Window; i++)
        {
            samples[i] = pcm.Samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1)));
        }

        var bins = new (double, double)[Window / 2];
        for (var k = 0; k < bins.Length; k++)
        {
            // One bin by the Goertzel recurrence: its power without a whole transform.
            var coefficient = 2 * Math.Cos(2 * Math.PI * k / Window);
            double previous = 0, beforeThat = 0;
            foreach (var x in samples)
            {
                var next = x + coefficient * previous - beforeThat;
                beforeThat = previous;
                previous = next;
            }

            bins[k] = (k * (double)pcm.SampleRate / Window, previous * previous + beforeThat * beforeThat - coefficient * previous * beforeThat);
        }

        return bins;
    }
}
