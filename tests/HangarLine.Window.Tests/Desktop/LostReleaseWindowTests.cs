using System.Globalization;
using HangarLine.Engine.Hosting;
using HangarLine.Stations.Jigsaw;
using HangarLine.Window.Tests.Autoplay;
using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>In the real window, a piece held while the focus goes elsewhere and the button is let go there is not left held.</summary>
public sealed class LostReleaseWindowTests : IDisposable
{
    private const int Width = 800;
    private const int Height = 450;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_piece_held_when_the_focus_leaves_and_let_go_elsewhere_is_back_in_its_place_when_the_focus_returns()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        var settings = folder.File("returning.json");
        File.WriteAllText(settings, """{ "AdsPopUp": 1, "IsWeRated": 1 }""");
        var (piece, lifted) = PieceAndLiftedPlace();
        string[] JigsawPictures() => Directory.Exists(shots) ? Directory.GetFiles(shots, $"*{NextButtonSeen.Slug(JigsawStation.Scene)}*.png").Order(StringComparer.Ordinal).ToArray() : [];
        var played = Task.Run(() =>
        {
            var window = display.WaitForWindow();

            // Three seconds into the jigsaw, a finished picture of it at rest; then the piece is taken.
            var deadline = DateTime.UtcNow + Patience;
            while (JigsawPictures().Length < 6)
            {
                Assert.True(DateTime.UtcNow < deadline, "the jigsaw did not come");
                Thread.Sleep(50);
            }

            var atRest = JigsawPictures()[^2];
            string Pixels(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
            display.Xdo("mousemove", "--window", window, Pixels(piece.X), Pixels(piece.Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.2",
                "mousemove", "--window", window, Pixels(lifted.X), Pixels(lifted.Y), "sleep", "0.3");
            var root = display.Xdo("search", "--maxdepth", "0", "--name", "").Trim();
            display.Xdo("windowfocus", root, "sleep", "0.3", "mouseup", "1", "sleep", "0.5");
            display.Xdo("windowfocus", window);
            return atRest;
        });

        // One picture every half second: the last, like the one before the piece was taken, shows every piece in its place.
        var run = display.Start(["--mute", "--offline", "--seed", "1", "--scene", JigsawStation.Scene.Number.ToString(CultureInfo.InvariantCulture),
            "--size", $"{Width}x{Height}", "--no-helping-hand", "--frames", "900", "--screenshots", shots, "--screenshot-every", "30", "--settings", settings]);
        var restingPicture = played.Result;

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        using var atRest = SKBitmap.Decode(restingPicture);
        using var atTheEnd = SKBitmap.Decode(JigsawPictures()[^1]);
        var moved = DifferentPixels(atRest, atTheEnd);
        Assert.True(moved < 0.001, $"{moved:P1} of the picture differs from the jigsaw at rest: the piece was left held");
    }

    /// <summary>
    /// Where the first piece lies in the window, as the game lays the jigsaw out for this window, and a place to
    /// carry it to: the empty floor at the bottom right, far from its place on the airplane, where it would be left.
    /// </summary>
    private static (System.Numerics.Vector2 Piece, System.Numerics.Vector2 Lifted) PieceAndLiftedPlace()
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }), width: Width, height: Height);
        host.Game.LoadSceneNow(JigsawStation.Scene.Name);
        host.Step();
        var piece = host.ScreenOf(host.Game.FindBehaviour<JigsawScript>()!.jigsawPieces[0]);
        return (piece, new System.Numerics.Vector2(Width * 0.875f, Height * 0.93f));
    }

    /// <summary>The share of sampled pixels (every fourth one each way) that differ between two pictures of one size.</summary>
    private static double DifferentPixels(SKBitmap a, SKBitmap b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differ = 0;
        var all = 0;
        for (var y = 0; y < a.Height; y += 4)
        {
            for (var x = 0; x < a.Width; x += 4)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                differ += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24 ? 1 : 0;
                all++;
            }
        }

        return (double)differ / all;
    }
}
