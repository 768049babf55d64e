using System.Globalization;
using HangarLine.Stations.Welding;
using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>A picture whose file has gone missing from the game's folder: the game says so once and draws a plain box in its place.</summary>
public sealed class MissingArtWindowTests : IDisposable
{
    private const string MissingArt = "stations/welding/art/welder_body.svg";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_missing_picture_is_drawn_as_a_plain_box_and_named_in_one_error_line()
    {
        using var display = TestDisplay.Open();
        var game = folder.File("game");
        var copied = ProgramRun.Run("cp", ["-al", AppContext.BaseDirectory, game]);
        Assert.True(copied.ExitCode == 0, $"the game's folder could not be linked: {copied.Errors}");
        File.Delete(Path.Combine(game, MissingArt));
        var shots = folder.File("shots");

        // Seven seconds on the welding bay: the welder has rolled in and waits at its place.
        var run = display.Run("dotnet", [Path.Combine(game, "HangarLine.dll"), "--scene", WeldingStation.Scene.Number.ToString(CultureInfo.InvariantCulture), "--frames", "700", "--screenshots", shots, "--screenshot-every", "700",
            "--mute", "--no-helping-hand", "--seed", "1", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var errors = run.Errors.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();
        Assert.Equal([$"[error] Art '{MissingArt}' is drawn as a plain box: the file does not exist."], errors);

        // The welder waits with its body's middle at its ready place: 72 pixels to a unit in a 1280x720 window.
        using var picture = SKBitmap.Decode(Directory.GetFiles(shots, "0700-*.png").Single());
        var ready = WeldingScript.MachineReady;
        var middle = picture.GetPixel(640 + (int)(ready.X * 72), 360 - (int)(ready.Y * 72));
        Assert.True(Math.Abs(middle.Red - 209) < 12 && Math.Abs(middle.Green - 214) < 12 && Math.Abs(middle.Blue - 230) < 12, $"the welder's place shows {middle}, not the plain box");
    }
}
