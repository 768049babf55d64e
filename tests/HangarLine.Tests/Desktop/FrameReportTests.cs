using HangarLine.Desktop.Pacing;
using HangarLine.Engine.Core;

namespace HangarLine.Tests.Desktop;

public sealed class FrameReportTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_frame_is_one_tab_separated_line_under_a_header()
    {
        var path = folder.File("frames.tsv");
        using (var report = FrameReport.Open(path, out var problem)!)
        {
            Assert.Null(problem);
            report.Write(1, drawn: true, 0.0123456, 0.004, 3, 2_236_158, "LoadingScene", new AwakeReason("tween", ""), 1f);
            report.Write(2, drawn: true, 0.002, 0.0146, 0, 0, "0. Main Menu", new AwakeReason("animation", "Hovercraft"), 0.04237f);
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
        var path = Path.Combine(folder.File("missing"), "frames.tsv");

        Assert.Null(FrameReport.Open(path, out var problem));
        Assert.Contains(path, problem);
    }
}
