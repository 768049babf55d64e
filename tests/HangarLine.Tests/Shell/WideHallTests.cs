/*
 * Checks that the wide halls fill the picture wherever the camera stops, without seams, bare edges
 * or objects cut at the view's edge. OpenHall loads a scene and keeps its drawing, Stops lists the
 * camera positions, and Tiles gives the sprites that make up the hall. Most checks put the camera
 * at a stop, step one frame and measure the recorded drawing in window pixels; the pouring check
 * plays the station and lets the game move the camera. The first SpritesBeforeWorld recorded
 * sprites are those drawn beneath the world, which can show past the view.
 */
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Pouring;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Shell;

/// <summary>The halls wider than a view: tiles laid edge to edge, each no larger than one view, so each is rasterised sharply.</summary>
public class WideHallTests
{
    /// <summary>
    /// Scene number, then the window's width and height. A number used here needs a branch in both
    /// Tiles and Stops, which throw for numbers they do not know.
    /// </summary>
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
        var host = OpenHall(scene, width, height);
        var tiles = Tiles(scene);
        var camera = host.Game.Camera;
        var stops = Stops(host, scene);

        foreach (var stop in stops)
        {
            camera.Position = stop;
            host.Step();
            // Sorted by centre from left to right, so that neighbours in the list are neighbours
            // in the hall and can be compared in pairs.
            var drawn = host.Renderer.Sprites.Where(s => tiles.Contains(s.Sprite)).Select(s => s.Quad).OrderBy(q => q.Center.X).ToList();
            Assert.All(drawn, q => Assert.True(q.Size.X <= RasterSize.Largest && q.Size.Y <= RasterSize.Largest, $"a tile drawn {q.Size} is larger than any raster"));
            for (var i = 1; i < drawn.Count; i++)
            {
                // Left edge of this tile minus right edge of the one before: positive is a gap,
                // negative an overlap. Tiles 1000 px wide centred at 500 and 1500 give 1000 - 1000
                // = 0.
                var seam = drawn[i].Center.X - drawn[i].Size.X / 2 - (drawn[i - 1].Center.X + drawn[i - 1].Size.X / 2);
                Assert.True(MathF.Abs(seam) < 0.5f, $"tiles {i} and {i + 1} leave a seam of {seam} px at x = {stop.X}");
            }

            var viewport = camera.Viewport;
            // Half a pixel is allowed for rounding. If no tile was drawn, the size and seam checks
            // pass on the empty list, but Min throws here and the test still fails.
            Assert.True(drawn.Min(q => q.Center.X - q.Size.X / 2) <= viewport.X + 0.5f, $"the hall starts inside the view at x = {stop.X}");
            Assert.True(drawn.Max(q => q.Center.X + q.Size.X / 2) >= viewport.Right - 0.5f, $"the hall ends inside the view at x = {stop.X}");
        }
    }

    public static TheoryData<int, float, float> Windows
    {
        get
        {
            var rows = new TheoryData<int, float, float>();
            // Four scenes by four windows give 16 rows, with shapes from 4:3 (800×600) through
            // 16:9 to about 2.37:1 (2560×1080).
            foreach (var scene in new[] { 2, 3, 4, 12 })
            {
                foreach (var (width, height) in new[] { (1280f, 720f), (1024f, 768f), (800f, 600f), (2560f, 1080f) })
                {
                    rows.Add(scene, width, height);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_stop_of_the_camera_has_the_hall_reach_every_edge_of_the_window(int scene, float width, float height)
    {
        var host = OpenHall(scene, width, height);
        var tiles = Tiles(scene);
        // Stops runs once, before the first move. For scene 12 its entries build on the camera's
        // current position and would shift if worked out again inside the loop.
        foreach (var stop in Stops(host, scene))
        {
            host.Game.Camera.Position = stop;
            host.Step();
            var renderer = host.Renderer;
            // The hall can be drawn as whole sprites or as parts of them, and both count as cover.
            // Quads are given by centre and size, so they are turned into corner-based rectangles;
            // a part already carries its destination rectangle.
            var covered = renderer.Sprites.Where(s => tiles.Contains(s.Sprite))
                .Select(s => new PixelRect(s.Quad.Center.X - s.Quad.Size.X / 2, s.Quad.Center.Y - s.Quad.Size.Y / 2, s.Quad.Size.X, s.Quad.Size.Y))
                .Concat(renderer.Parts.Where(p => tiles.Contains(p.Sprite)).Select(p => p.Part.Destination)).ToList();
            // Samples a grid of 41 by 23 points rather than each pixel, starting half a pixel in.
            // At 1280×720 the points are about 31 px apart both ways.
            for (var x = 0.5f; x < width; x += width / 41f)
            {
                for (var y = 0.5f; y < height; y += height / 23f)
                {
                    Assert.True(covered.Any(r => r.Contains(new Vector2(x, y))), $"({x:F0}, {y:F0}) shows no hall with the camera at x = {stop.X}");
                }
            }

            // Inside the view the hall is the world's own drawing, not a copy drawn beneath it.
            Assert.DoesNotContain(renderer.Sprites.Take(renderer.SpritesBeforeWorld), s => tiles.Contains(s.Sprite) && Overlap(s.Quad, host.Game.Camera.Viewport) > 1f);
        }
    }

    [Theory]
    [InlineData(2560f, 1080f)]
    [InlineData(3440f, 1440f)]
    public void At_every_stop_of_the_pouring_truck_each_mould_the_window_shows_is_whole_even_past_the_view(float width, float height)
    {
        var host = OpenHall(PouringStation.Scene.Number, width, height);
        var camera = host.Game.Camera;
        var script = host.Game.FindBehaviour<PouringScipt>()!;
        // Collected once, before any pouring, and matched by the end of the name; the count below
        // guards against a renamed mould dropping out of the test unnoticed.
        var moulds = host.Game.Objects.Where(o => o.Name.EndsWith(" mould", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, moulds.Count);

        // The game itself shortens airplanePart as the moulds are filled, and an empty list ends
        // the tour.
        while (script.airplanePart.Count > 0)
        {
            // The camera must match the stop exactly, so nothing is measured while it is still
            // travelling. Element 0 is read afresh on each check as the stop to wait for.
            host.RunUntil(() => script.pouringButton!.ActiveSelf && host.Game.Camera.Position == script.cameraPosition[0], "the truck and the camera at the next stop", 15f);
            host.Step();
            var viewport = camera.Viewport;
            var pastView = host.Renderer.Sprites.Take(host.Renderer.SpritesBeforeWorld).ToList();
            foreach (var mould in moulds)
            {
                var picture = mould.GetComponent<SpriteRenderer>()!;
                var x = camera.WorldToScreen(mould.Position).X;
                // The picture's size is in world units; PixelsPerUnit turns it into window pixels,
                // and half of it reaches to either side of the centre.
                var half = picture.Size.X * camera.PixelsPerUnit / 2;
                var inWindow = x + half > 0 && x - half < width;
                // Only the part the window shows has to lie in the view, hence the clamping to 0
                // and width. With a view ending at 2240, a mould from 2100 to 2300 in a 2560 px
                // window is not inView.
                var inView = MathF.Max(x - half, 0) >= viewport.X - 0.5f && MathF.Min(x + half, width) <= viewport.Right + 0.5f;
                // Looks for the same sprite at the same centre and full width, within half a
                // pixel, so a shifted or narrower copy does not count.
                var drawnPastView = pastView.Any(s => s.Sprite == picture.Sprite && MathF.Abs(s.Quad.Center.X - x) < 0.5f && MathF.Abs(s.Quad.Size.X - 2 * half) < 0.5f);
                // A mould passes if it is out of the window, if its visible part fits the view, or
                // if it is also drawn whole beneath the world.
                Assert.True(!inWindow || inView || drawnPastView, $"the {mould.Name} is cut at the view's edge with the camera at x = {camera.Position.X}");
            }

            host.Click(script.pouringButton!);
            // The button has to go away first; otherwise the next wait would be met at once by the
            // button just pressed. After the last pour it need not return, so an empty list ends
            // both waits.
            host.RunUntil(() => !script.pouringButton!.ActiveSelf || script.airplanePart.Count == 0, "the pour", 15f);
            host.RunUntil(() => script.pouringButton!.ActiveSelf || script.airplanePart.Count == 0, "the stop's moulds are full", 15f);
        }
    }

    /// <summary>
    /// Scene number and the exact name of an object in it, which must carry a SpriteRenderer
    /// because its picture is measured.
    /// </summary>
    public static TheoryData<int, string> HallFixtures => new()
    {
        { 2, "Pot" },
        { 2, "Melt Pipe" },
        { 2, "Mixture Machine" },
        { 2, "Truck Pipe" },
        { 4, "Mat" },
        { 4, "Place fuselage" },
        { 12, "Runway" },
    };

    // The machines of the halls the camera travels along stand in the room: at every stop a 21:9 window shows
    // them whole past the view, where the view's edge would otherwise cut them.
    [Theory]
    [MemberData(nameof(HallFixtures))]
    public void At_every_stop_of_the_camera_a_machine_of_the_hall_the_window_shows_is_whole(int scene, string fixture)
    {
        var host = OpenHall(scene, 2560f, 1080f);
        var camera = host.Game.Camera;
        var machine = host.Game.Find(fixture)!;
        var picture = machine.GetComponent<SpriteRenderer>()!;
        // The station's opening camera move is over before the camera is put at each stop.
        host.Run(6f);
        foreach (var stop in Stops(host, scene))
        {
            camera.Position = stop;
            host.Step();
            var x = camera.WorldToScreen(machine.Position).X;
            var half = picture.Size.X * camera.PixelsPerUnit / 2;
            var viewport = camera.Viewport;
            // Cut means lying across the view's left or right edge with more than half a pixel on
            // both sides. With a left edge at 320, a machine from 250 to 400 is cut, while one
            // starting at 320 is not.
            var cutByTheView = x - half < viewport.X - 0.5f && x + half > viewport.X + 0.5f || x - half < viewport.Right - 0.5f && x + half > viewport.Right + 0.5f;
            var drawnPastView = host.Renderer.Sprites.Take(host.Renderer.SpritesBeforeWorld).Any(s => s.Sprite == picture.Sprite && MathF.Abs(s.Quad.Center.X - x) < 0.5f);
            Assert.True(!cutByTheView || drawnPastView, $"the {fixture} is cut at the view's edge with the camera at x = {stop.X}");
        }
    }

    /// <summary>The scene's first frame in a window of a size, with its drawing kept.</summary>
    private static HeadlessHost OpenHall(int scene, float width, float height)
    {
        // The fixed seed keeps anything drawn from the game's random numbers the same from run to
        // run.
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }), width: width, height: height);
        // Switched on before the scene loads, so the step below already leaves a recorded frame to
        // measure.
        host.Renderer.Recording = true;
        host.Game.LoadSceneNow(Line.NameOf(scene)!);
        host.Step();
        return host;
    }

    /// <summary>
    /// Shared width in pixels, measured across only. It goes negative when the two are apart: a
    /// quad from 75 to 125 and a view starting at 120 share 5, and a view starting at 200 gives
    /// -75.
    /// </summary>
    private static float Overlap(SpriteQuad quad, PixelRect view)
    {
        var left = MathF.Max(quad.Center.X - quad.Size.X / 2, view.X);
        var right = MathF.Min(quad.Center.X + quad.Size.X / 2, view.Right);
        return right - left;
    }

    /// <summary>
    /// A set, because each recorded sprite is looked up in it. A hall may be one picture or
    /// several, and a sprite missing here counts as no hall at all in the checks.
    /// </summary>
    private static HashSet<Sprite> Tiles(int scene) => new(scene switch
    {
        2 => MeltingArt.Hall,
        3 => PouringArt.Hall,
        4 => [AssemblyArt.Hall],
        12 => [FlightArt.Airfield, FlightArt.Country, FlightArt.FarField],
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No such row."),
    });

    /// <summary>Where the camera stops in a scene: where it starts, and each view the station moves it to.</summary>
    private static Vector3[] Stops(HeadlessHost host, int scene) => scene switch
    {
        2 => [MeltingScene.CameraStart, MetalMeltingScript.MixerView, MetalMeltingScript.TruckView],
        3 => host.Game.FindBehaviour<PouringScipt>()!.cameraPosition.Prepend(PouringScene.CameraStart).ToArray(),
        4 => [AssembleScript.FinishedView, AssembleScript.RodsView, AssembleScript.RodsView with { X = host.Game.FindBehaviour<AssembleScript>()!.cminX }, AssembleScript.RodsView with { X = host.Game.FindBehaviour<AssembleScript>()!.cmaxX }],
        12 => [host.Game.Camera.Position, host.Game.Camera.Position with { X = host.Game.FindBehaviour<FlightTestScript>()!.maxX / 2 }, host.Game.Camera.Position with { X = host.Game.FindBehaviour<FlightTestScript>()!.maxX }],
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "No such row."),
    };
}
