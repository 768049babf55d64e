/*
 * Checks the per-frame report: the text of its lines, and what happens when its file cannot be
 * opened, fills up or is not a plain file. Most tests call FrameReport directly and read back the
 * file or the recorded log; the last one starts the whole program. They rely on Unix features,
 * /dev/full and the mkfifo command.
 */
using HangarLine.Desktop.Pacing;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests.Desktop;

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(FullDisk.Name)]
public sealed class FrameReportTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_frame_is_one_tab_separated_line_under_a_header()
    {
        var path = folder.File("frames.tsv");
        // The report is closed at the end of this block, before the file is read, so lines still
        // in its buffer are written out first.
        using (var report = FrameReport.Open(path, log, out var problem)!)
        {
            Assert.Null(problem);
            // Times go in as seconds and come out as milliseconds with three decimals: 0.0123456
            // becomes 12.346. A reason with an empty name is written without a trailing space.
            report.Write(1, drawn: true, 0.0123456, 0.004, 3, 2_236_158, "LoadingScene", new AwakeReason("tween", ""), 1f);
            report.Write(2, drawn: true, 0.002, 0.0146, 0, 0, "0. Main Menu", new AwakeReason("animation", "Hovercraft"), 0.04237f);
            // A rested frame drops its reason and its last number: "Ignored" and 0.5 come out as
            // an empty column and 0.000.
            report.Write(3, drawn: false, 0.00004, 0.0166, 0, 0, "6. Airplane Jigsaw Scene", new AwakeReason("animation", "Ignored"), 0.5f);
        }

        Assert.Equal(
            [
                FrameReport.Header,
                "1\tdrawn\t12.346\t4.000\t3\t2236158\tLoadingScene\ttween\t1.000",
                "2\tdrawn\t2.000\t14.600\t0\t0\t0. Main Menu\tanimation Hovercraft\t0.042",
                "3\trested\t0.040\t16.600\t0\t0\t6. Airplane Jigsaw Scene\t\t0.000",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void A_place_that_cannot_be_written_gives_no_report_and_says_why()
    {
        // The folder "missing" is never made, so the file cannot be created in it.
        var path = Path.Combine(folder.File("missing"), "frames.tsv");

        Assert.Null(FrameReport.Open(path, log, out var problem));
        Assert.Contains(path, problem);
    }

    [Fact]
    public void A_report_the_disk_has_no_room_for_ends_with_one_warning_and_the_frames_go_on()
    {
        // Every write to /dev/full fails as on a full disk; the report's buffer meets it after some frames.
        var report = FrameReport.Open("/dev/full", log, out _)!;
        for (var frame = 1; frame <= 10_000; frame++)
        {
            report.Write(frame, drawn: true, 0.001, 0.015, 0, 0, "6. Airplane Jigsaw Scene", new AwakeReason("tween", ""), 1f);
        }

        // Closing writes out what is left and so meets the full disk again; it must neither throw
        // nor add a second warning.
        report.Dispose();

        var line = Assert.Single(log.Lines);
        Assert.Equal(Engine.Platform.LogLevel.Warning, line.Level);
        Assert.Contains("/dev/full", line.Message);
        Assert.Contains("the game plays on", line.Message);
    }

    [Theory]
    [InlineData("pipe", true)]
    [InlineData("device", true)]
    [InlineData("folder", true)]
    [InlineData("new file", false)]
    [InlineData("old report", false)]
    public void Only_a_plain_file_new_or_old_is_taken_for_the_report(string kind, bool refused)
    {
        // Nothing exists at this path yet, which is all the "new file" row needs.
        var path = folder.File("frames.tsv");
        switch (kind)
        {
            case "pipe":
                Assert.Equal(0, Mkfifo(path));
                break;
            case "device":
                path = "/dev/full";
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "new file":
                break;
            case "old report":
                File.WriteAllText(path, FrameReport.Header);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such row.");
        }

        // ProblemWith gives null for a path it accepts and a reason for one it refuses.
        Assert.Equal(refused, FrameReport.ProblemWith(path) is not null);
    }

    [Fact]
    public void A_pipe_named_for_the_report_ends_the_program_at_start_in_one_line()
    {
        var path = folder.File("frames.tsv");
        Assert.Equal(0, Mkfifo(path));

        // Opening a pipe for writing normally waits for a reader, so the program has to refuse the
        // path before it opens it, or this run would hang.
        var run = ProgramRun.Start(["--frame-report", path, "--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"--frame-report {path}: that is not a plain file; name a file for the report", run.Errors.Trim());
    }

    private static int Mkfifo(string path)
    {
        using var process = System.Diagnostics.Process.Start("mkfifo", [path]);
        // ExitCode can be read only after the process has ended; before that it throws.
        process.WaitForExit();
        return process.ExitCode;
    }
}
