using System.Buffers.Binary;
using System.Text;

namespace HangarLine.Tests.Sound;

/// <summary>
/// tools/voices/voice-gain.pl, which makes a statistical voice quieter before it speaks (its engine clips
/// what passes full scale): on a small voice laid out as the engine reads one, it moves only the gain
/// coefficient's mean of every density, and it refuses a voice it cannot read rightly rather than write a
/// damaged one.
/// </summary>
public sealed class VoiceGainTests : IDisposable
{
    private const int States = 2;
    private const int Length = 3;
    private const int Windows = 2;

    /// <summary>Densities a state: the first state has two, the second one.</summary>
    private static readonly int[] Densities = [2, 1];

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_density_s_gain_mean_moves_by_the_decibels_and_nothing_else_changes()
    {
        var voice = Voice();
        File.WriteAllBytes(folder.File("in.htsvoice"), voice);

        var run = Gain("-6");

        Assert.True(run.ExitCode == 0, run.Errors);
        var quieter = File.ReadAllBytes(folder.File("out.htsvoice"));
        Assert.Equal(voice.Length, quieter.Length);
        var gains = GainOffsets(voice).ToArray();
        Assert.Equal(3, gains.Length);
        foreach (var at in gains)
        {
            var moved = BinaryPrimitives.ReadSingleLittleEndian(quieter.AsSpan(at)) - BinaryPrimitives.ReadSingleLittleEndian(voice.AsSpan(at));
            Assert.Equal(Math.Log(Math.Pow(10, -6 / 20.0)), moved, 1e-5);
        }

        var data = gains[0] - 4 * States;
        Assert.Equal(voice.AsSpan(0, data), quieter.AsSpan(0, data));
        var changed = Enumerable.Range(0, (voice.Length - data) / 4).Select(i => data + 4 * i)
            .Where(at => !voice.AsSpan(at, 4).SequenceEqual(quieter.AsSpan(at, 4)));
        Assert.Equal(gains, changed);
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "[DATA]\n", "[DAT]\n" },
        { "STREAM_PDF[MCP]:0-", "STREAM_PDF[MCP]:4-" },
        { "OPTION[MCP]:ALPHA=0.42", "OPTION[MCP]:ALPHA=0.42,GAMMA=-0.33" },
        { "IS_MSD[MCP]:0", "IS_MSD[MCP]:1" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_voice_it_cannot_read_rightly_is_refused_and_nothing_is_written(string part, string instead)
    {
        var voice = Encoding.Latin1.GetString(Voice());
        Assert.Contains(part, voice);
        File.WriteAllBytes(folder.File("in.htsvoice"), Encoding.Latin1.GetBytes(voice.Replace(part, instead, StringComparison.Ordinal)));

        var run = Gain("-6");

        Assert.NotEqual(0, run.ExitCode);
        Assert.StartsWith("voice-gain: ", run.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("out.htsvoice")));
    }

    private ProgramRun Gain(string decibels) =>
        ProgramRun.Run("perl", [Path.Combine(Repository.Root, "tools", "voices", "voice-gain.pl"), folder.File("in.htsvoice"), folder.File("out.htsvoice"), decibels]);

    /// <summary>
    /// A voice with a spectrum stream only: a count of densities for each state, then each density's means
    /// (static coefficients first) and variances; every float a different value, so that a moved one shows.
    /// </summary>
    private static byte[] Voice()
    {
        var floats = Densities.Sum() * 2 * Length * Windows;
        var data = new byte[4 * States + 4 * floats];
        for (var state = 0; state < States; state++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4 * state), Densities[state]);
        }

        for (var i = 0; i < floats; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4 * States + 4 * i), 1.5f + i);
        }

        var header = $"""
            [GLOBAL]
            NUM_STATES:{States}
            STREAM_TYPE:MCP
            [STREAM]
            VECTOR_LENGTH[MCP]:{Length}
            IS_MSD[MCP]:0
            NUM_WINDOWS[MCP]:{Windows}
            OPTION[MCP]:ALPHA=0.42
            [POSITION]
            STREAM_PDF[MCP]:0-{data.Length - 1}
            [DATA]

            """;
        return [.. Encoding.ASCII.GetBytes(header.ReplaceLineEndings("\n")), .. data];
    }

    /// <summary>Where each density's mean of the gain coefficient (its first float) lies in the voice.</summary>
    private static IEnumerable<int> GainOffsets(byte[] voice)
    {
        var data = Encoding.Latin1.GetString(voice).IndexOf("[DATA]\n", StringComparison.Ordinal) + "[DATA]\n".Length;
        for (var density = 0; density < Densities.Sum(); density++)
        {
            yield return data + 4 * States + density * 4 * 2 * Length * Windows;
        }
    }
}
