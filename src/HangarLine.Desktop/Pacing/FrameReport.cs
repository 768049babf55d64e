using System.Globalization;
using HangarLine.Engine.Core;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// The frame report (--frame-report FILE): one tab-separated line a frame with its number, whether it
/// was drawn or rested, the milliseconds spent working and sleeping, the pictures uploaded and their
/// pixels, the scene shown, what kept a drawn frame from resting (input, art on its way, a screenshot,
/// or the game's source with the name of its object) and the share of the window it redrew. Lines are formatted into a buffer of their own, so writing them does
/// not allocate.
/// </summary>
internal sealed class FrameReport : IDisposable
{
    public const string Header = "frame\tkind\tbusy_ms\tslept_ms\ttextures\ttexture_pixels\tscene\tawake\tredrawn";

    private readonly TextWriter writer;
    private readonly char[] line = new char[128];

    private FrameReport(TextWriter writer) => this.writer = writer;

    /// <summary>Opens the report file, or returns null with the reason it cannot be written.</summary>
    public static FrameReport? Open(string path, out string? problem)
    {
        try
        {
            var writer = new StreamWriter(path, append: false) { AutoFlush = false };
            writer.WriteLine(Header);
            problem = null;
            return new FrameReport(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The frame report {path} cannot be written ({e.Message}).";
            return null;
        }
    }

    public void Write(long frame, bool drawn, double busySeconds, double sleptSeconds, int textures, long texturePixels, string scene,
        AwakeReason awake, float redrawnShare)
    {
        var span = line.AsSpan();
        var at = 0;
        Append(span, ref at, frame);
        Append(span, ref at, drawn ? "drawn" : "rested");
        Append(span, ref at, busySeconds * 1000);
        Append(span, ref at, sleptSeconds * 1000);
        Append(span, ref at, textures);
        Append(span, ref at, texturePixels);
        writer.Write(span[..at]);
        writer.Write(scene);
        writer.Write('\t');
        if (drawn)
        {
            writer.Write(awake.Source);
            if (awake.Name.Length > 0)
            {
                writer.Write(' ');
                writer.Write(awake.Name);
            }
        }

        writer.Write('\t');
        at = 0;
        (drawn ? redrawnShare : 0f).TryFormat(span, out at, "0.000", CultureInfo.InvariantCulture);
        writer.WriteLine(span[..at]);
    }

    private static void Append(Span<char> span, ref int at, long value)
    {
        value.TryFormat(span[at..], out var written, default, CultureInfo.InvariantCulture);
        at += written;
        span[at++] = '\t';
    }

    private static void Append(Span<char> span, ref int at, double value)
    {
        value.TryFormat(span[at..], out var written, "0.000", CultureInfo.InvariantCulture);
        at += written;
        span[at++] = '\t';
    }

    private static void Append(Span<char> span, ref int at, string value)
    {
        value.AsSpan().CopyTo(span[at..]);
        at += value.Length;
        span[at++] = '\t';
    }

    public void Dispose() => writer.Dispose();
}
