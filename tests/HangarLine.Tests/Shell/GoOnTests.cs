/*
 * Follows two kept values from one start of the game to the next: the last station reached and the
 * airplane's colour. A run is a headless host, and handing the same settings store to a second
 * host plays the part of closing the game and starting it again. Other tests write a kept value
 * straight into the store and look at what the menu makes of it. The picture tests check the go-on
 * button's art twice, in the stations' own layout data and in the pixels the renderer was given.
 */
using System.Numerics;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Menu;
using HangarLine.Stations.Common;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Welding;

namespace HangarLine.Tests.Shell;

/// <summary>What the game keeps for the next start: the last station reached, which the menu offers to go on from, and the airplane's paint.</summary>
public class GoOnTests
{
    private const string GoOn = "Go On Button";

    /// <summary>
    /// The two fixed settings come first and the test's own values are added after them.
    /// </summary>
    private static MemorySettingsStore Known(params (string Key, int Value)[] values) =>
        ShellHost.Settings([("AdsPopUp", 1), ("IsWeRated", 1), .. values]);

    private static HeadlessHost MenuReady(MemorySettingsStore settings)
    {
        // The opening has to be played out, since the menu's buttons do not answer before it ends.
        var host = ShellHost.StartMenu(settings, online: false);
        host.FinishOpening();
        return host;
    }

    /// <summary>Clicks a menu button and plays on until the scene it leads to has loaded.</summary>
    private static void Follow(HeadlessHost host, string button, string scene)
    {
        host.Click(host.Object(button));
        host.RunUntil(() => host.ActiveScene() == scene, $"'{scene}' after {button}", 10f);
    }

    [Fact]
    public void A_station_reached_in_one_run_is_where_the_next_runs_menu_goes_on_while_play_starts_afresh()
    {
        // The three hosts below share this store and nothing else that the test hands them, so
        // what one run knows of another comes through it.
        var settings = Known();
        var first = MenuReady(settings);
        Assert.Null(first.Game.Find(GoOn));
        // Loading the scene directly is enough to count as reaching the station; the stations
        // before it need not be played.
        LoadingScene.LoadScene(first.Game, WeldingStation.Scene.Number);
        first.RunUntil(() => first.ActiveScene() == WeldingStation.Scene.Name, "the welding station", 10f);

        var next = MenuReady(settings);
        Assert.Same(WeldingStation.Scene.Picture, next.Object("Go On Picture").GetComponent<Image>()!.Sprite);
        Follow(next, GoOn, WeldingStation.Scene.Name);

        var again = MenuReady(settings);
        Follow(again, "Play Button", Line.FirstStation.Name);
        // Play does more than ignore the kept station: arriving at the first one overwrites it, so
        // the next menu would offer the first station.
        Assert.Equal(Line.FirstStation.Number, settings.Values[LineProgress.LastStationKey]);
    }

    /// <summary>
    /// Enumerable.Range takes a start and a count, not an end. LastNumber is the right count as
    /// long as the first station is number 1.
    /// </summary>
    public static TheoryData<int> Stations() => new(Enumerable.Range(Line.FirstStation.Number, Line.LastNumber));

    [Theory]
    [MemberData(nameof(Stations))]
    public void Every_station_kept_is_shown_by_its_own_room_and_gone_on_to(int number)
    {
        var station = Line.At(number)!;
        var host = MenuReady(Known((LineProgress.LastStationKey, number)));

        var room = host.Object("Go On Picture");
        var picture = room.GetComponent<Image>()!.Sprite;
        Assert.NotNull(picture);
        Assert.Same(station.Picture, picture);
        // The picture belongs to a single scene on the line, so the button cannot be mistaken for
        // another station's.
        Assert.Single(Line.Scenes, s => s.Picture == picture);
        // The machines are children of the room's picture, in the order of PictureParts. Children
        // are drawn as separate images, so a changed order fails here too.
        Assert.Equal(station.PictureParts.Select(p => p.Sprite), room.Children.Select(c => c.GetComponent<Image>()!.Sprite));
        Follow(host, GoOn, station.Name);
    }

    [Fact]
    public void The_machines_drawn_into_the_go_on_pictures_stay_inside_their_rooms_but_may_hang_from_above()
    {
        // A room is 10 units high with its origin in the middle, so its floor is at -5 and its
        // sides at 5 times the aspect: 8 units either way for an aspect of 1.6. A part's position
        // is its centre, hence the half sizes. The top edge is left out on purpose, for parts that
        // hang from above.
        var outside = from station in Line.Scenes
                      from part in station.PictureParts
                      let halfWidth = station.Aspect * 5f
                      where part.At.X - part.Size.X / 2 < -halfWidth || part.At.X + part.Size.X / 2 > halfWidth || part.At.Y - part.Size.Y / 2 < -5f
                      select $"{station.Name}: {part.Sprite}";

        Assert.Empty(outside);
        // Without this, stations that had lost their parts would pass the check above with nothing
        // to measure.
        Assert.All(new[] { 1, 2, 3, 4, 5 }, number => Assert.NotEmpty(Line.At(number)!.PictureParts));
    }

    // The frame's window, as its art draws it: 308 of its 360 units across from 26 in, 170 of its 230 high from 24 down.
    private static PixelRect WindowOf(PixelRect frame) =>
        new(frame.X + frame.Width * 26f / 360f, frame.Y + frame.Height * 24f / 230f, frame.Width * 308f / 360f, frame.Height * 170f / 230f);

    [Theory]
    [MemberData(nameof(Stations))]
    public void Every_station_s_room_fills_the_window_of_the_go_on_frame_unstretched_with_its_machines_inside(int number)
    {
        var station = Line.At(number)!;
        var host = MenuReady(Known((LineProgress.LastStationKey, number)));
        // One more frame is drawn after the opening, and the places below are read from that
        // frame.
        host.Step();

        var window = WindowOf(Drawn(host, ShellArt.GoOnFrame).Single().Place);
        // The place is the visible, cropped rectangle; the whole is the size the full picture
        // would have at that scale.
        var (place, whole) = Drawn(host, station.Picture!).Single();
        Assert.Equal(window.X, place.X, 0.5f);
        Assert.Equal(window.Y, place.Y, 0.5f);
        Assert.Equal(window.Right, place.Right, 0.5f);
        Assert.Equal(window.Bottom, place.Bottom, 0.5f);
        // Filling the window must come from cropping, not stretching. In a window of 308 by 170, a
        // room of aspect 1.6 fitted to the width is 308 by 192.5 as a whole, with 22.5 cut off,
        // and its whole still measures 1.6.
        Assert.Equal(station.PictureSize.X / station.PictureSize.Y, whole.X / whole.Y, 0.01f);

        foreach (var part in station.PictureParts)
        {
            foreach (var (at, size) in Drawn(host, part.Sprite))
            {
                // Parts may reach above the room in the layout data, but what is drawn of them has
                // to be cut at the window's edge. Half a pixel is allowed for rounding.
                Assert.True(at.X >= window.X - 0.5f && at.Right <= window.Right + 0.5f && at.Y >= window.Y - 0.5f && at.Bottom <= window.Bottom + 0.5f,
                    $"{part.Sprite} drawn at {at} runs out of the window {window}");
                Assert.Equal(part.Size.X / part.Size.Y, size.X / size.Y, 0.01f);
            }
        }
    }

    /// <summary>Where a picture was drawn in the last frame, whole or cropped, and the size in pixels its whole would have there.</summary>
    private static IEnumerable<(PixelRect Place, Vector2 Whole)> Drawn(HeadlessHost host, Sprite sprite) =>
        host.Renderer.Sprites.Where(s => s.Sprite == sprite)
            .Select(s => (new PixelRect(s.Quad.Center.X - s.Quad.Size.X / 2, s.Quad.Center.Y - s.Quad.Size.Y / 2, s.Quad.Size.X, s.Quad.Size.Y), s.Quad.Size))
            .Concat(host.Renderer.Parts.Where(p => p.Sprite == sprite).Select(p => (p.Part.Destination, p.Part.WholeSize)));

    [Fact]
    public void The_go_on_button_waits_for_the_opening_as_play_does_and_hides_under_the_privacy_note()
    {
        var host = ShellHost.StartMenu(Known((LineProgress.LastStationKey, 3)), online: false);
        host.Step();
        var goOn = host.Object(GoOn);
        // The button is already there during the opening but does not react yet.
        Assert.False(goOn.GetComponent<Button>()!.Interactable);

        host.FinishOpening();
        Assert.True(goOn.GetComponent<Button>()!.Interactable);
        host.Click(host.Object("Privacy Button"));
        // The note hides the button object itself, and OK brings it back, so this checks
        // ActiveSelf and not Interactable.
        Assert.False(goOn.ActiveSelf);
        host.Click(host.Object("Privacy OK Button"));
        Assert.True(goOn.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    [InlineData(13)]
    [InlineData(int.MaxValue)]
    public void A_kept_station_that_is_not_on_the_line_offers_nothing_to_go_on_to(int kept)
    {
        // The kept number may be zero, negative or past the end of the line. None of these may
        // throw or make a button, and Play must still work.
        var host = MenuReady(Known((LineProgress.LastStationKey, kept)));

        Assert.Null(host.Game.Find(GoOn));
        Assert.True(host.PlayButton().GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_colour_painted_in_one_run_is_the_next_runs_menu_airplane_and_flight()
    {
        var settings = Known();
        var shop = GameHarness.Start(PaintStation.Scene.Name, settings: settings);
        shop.Step();
        // The index of the pot is what gets stored: button 2 keeps the value 2, which later picks
        // entry 2 of the painted airplanes.
        shop.Click(shop.Find<PaintScript>().colorButtons[2]);
        // The run lasts just longer than the fade, so the paint has settled before the store is
        // read.
        shop.Run(PaintScene.FadeSeconds + 0.05f);
        Assert.Equal(2, settings.Values[PaintedAirplane.ColourKey]);

        var menu = MenuReady(settings);
        Assert.Same(ShellArt.PaintedHoverCraft[2], AirplaneOf(menu));
        // The flight test of a run that goes on from there flies the same airplane.
        Assert.Equal(2, menu.Game.Run.AirplaneColour);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(77)]
    public void Without_a_colour_of_the_pots_kept_the_menu_airplane_is_its_own_white(int kept)
    {
        // An index that matches no pot must not reach the array of painted airplanes.
        var menu = MenuReady(Known((PaintedAirplane.ColourKey, kept)));

        Assert.Same(ShellArt.HoverCraft, AirplaneOf(menu));
        // The run gets None and not the bad number, so later scenes do not have to check the range
        // again.
        Assert.Equal(PaintedAirplane.None, menu.Game.Run.AirplaneColour);
    }

    private static Sprite AirplaneOf(HeadlessHost menu) => menu.Find<MainMenuScript>().hoverCraft!.GetComponent<SpriteRenderer>()!.Sprite;
}
