using System.Globalization;
using HangarLine.Desktop.Services;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// The frame report (--frame-report FILE): one tab-separated line a frame with its number, whether it
/// was drawn or rested, the milliseconds spent working and sleeping, the pictures uploaded and their
/// pixels, the scene shown, what kept a drawn frame from resting (input, art on its way, a screenshot,
/// or the game's source with the name of its object) and the share of the window it redrew. Lines are
/// formatted into a buffer of their own, so writing them does not allocate. The report only looks on:
/// when the file cannot take more (a full disk), the report ends there with one warning and the game plays on.
/// </summary>
internal sealed class FrameReport : IDisposable
{
    public const string Header = "frame\tkind\tbusy_ms\tslept_ms\ttextures\ttexture_pixels\tscene\tawake\tredrawn";

    private readonly string path;
    private readonly TextWriter writer;
    private readonly ILogSink log;
    private readonly char[] line = new char[128];
    private bool ended;

    private FrameReport(string path, TextWriter writer, ILogSink log)
    {
        this.path = path;
        this.writer = writer;
        this.log = log;
    }

    /// <summary>
    /// Why the report can never go to <paramref name="path"/>, or null: only a plain file, new or old, is
    /// written; a pipe would hold the start until something read it, and a device is no report.
    /// </summary>
    public static string? ProblemWith(string path) => FileKinds.Of(path) is FileKind.Missing or FileKind.Regular
        ? null
        : $"--frame-report {path}: that is not a plain file; name a file for the report";

    /// <summary>Opens the report file, or returns null with the reason it cannot be written.</summary>
    public static FrameReport? Open(string path, ILogSink log, out string? problem)
    {
        try
        {
            var writer = new StreamWriter(path, append: false) { AutoFlush = false };
            writer.WriteLine(Header);
            problem = null;
            return new FrameReport(path, writer, log);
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
        if (ended)
        {
            return;
        }

        try
        {
            WriteLine(frame, drawn, busySeconds, sleptSeconds, textures, texturePixels, scene, awake, redrawnShare);
        }
        catch (IOException e)
        {
            End(e);
        }
    }

    private void WriteLine(long frame, bool drawn, double busySeconds, double sleptSeconds, int textures, long texturePixels, string scene,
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

    private void End(IOException e)
    {
        ended = true;
        log.Write(LogLevel.Warning, $"The frame report {path} cannot be written any more ({e.Message}); it ends here and the game plays on.");
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException e) when (!ended)
        {
            End(e);
        }
        catch (IOException)
        {
            // Its end was said already; what was left in the buffer cannot go anywhere.
        }
    }
}
