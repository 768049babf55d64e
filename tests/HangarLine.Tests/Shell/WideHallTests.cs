using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Pouring;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Shell;

/// <summary>The halls wider than a view: tiles laid edge to edge, each no larger than one view, so each is rasterised sharply.</summary>
public class WideHallTests
{
    public static TheoryData<int, float, float> Halls => new()
    {
        { 2, 1920, 1080 },
        { 3, 1920, 1080 },
        { 3, 1280, 720 },
        { 4, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Halls))]
    public void Every_stop_of_the_camera_sees_the_hall_from_edge_to_edge_in_tiles_no_wider_than_the_largest_raster(int scene, float width, float height)
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }), width: width, height: height);
        host.Renderer.Recording = true;
        host.Game.LoadSceneNow(Line.NameOf(scene)!);
        host.Step();
        var tiles = new HashSet<Sprite>(scene switch { 2 => MeltingArt.Hall, 3 => PouringArt.Hall, 4 => [AssemblyArt.Hall], _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No such row.") });
        var camera = host.Game.Camera;
        var stops = scene switch
        {
            2 => new[] { MeltingScene.CameraStart, MetalMeltingScript.MixerView, MetalMeltingScript.TruckView },
            3 => host.Game.FindBehaviour<PouringScipt>()!.cameraPosition.Prepend(PouringScene.CameraStart).ToArray(),
            4 => [AssembleScript.FinishedView, AssembleScript.RodsView, AssembleScript.RodsView with { X = host.Game.FindBehaviour<AssembleScript>()!.cmaxX }],
            _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No such row."),
        };

        foreach (var stop in stops)
        {
            camera.Position = stop;
            host.Step();
            var drawn = host.Renderer.Sprites.Where(s => tiles.Contains(s.Sprite)).Select(s => s.Quad).OrderBy(q => q.Center.X).ToList();
            Assert.All(drawn, q => Assert.True(q.Size.X <= RasterSize.Largest && q.Size.Y <= RasterSize.Largest, $"a tile drawn {q.Size} is larger than any raster"));
            for (var i = 1; i < drawn.Count; i++)
            {
                var seam = drawn[i].Center.X - drawn[i].Size.X / 2 - (drawn[i - 1].Center.X + drawn[i - 1].Size.X / 2);
                Assert.True(MathF.Abs(seam) < 0.5f, $"tiles {i} and {i + 1} leave a seam of {seam} px at x = {stop.X}");
            }

            var viewport = camera.Viewport;
            Assert.True(drawn.Min(q => q.Center.X - q.Size.X / 2) <= viewport.X + 0.5f, $"the hall starts inside the view at x = {stop.X}");
            Assert.True(drawn.Max(q => q.Center.X + q.Size.X / 2) >= viewport.Right - 0.5f, $"the hall ends inside the view at x = {stop.X}");
        }
    }
}
