/*
 * Runs the main menu in a headless host and checks its privacy panel, opening, music, banner and
 * airplane, then how the hangar fills windows of several shapes. Each test starts its own host
 * through ShellHost, advances it by frames or until a condition holds, and reads the menu script,
 * the scene's objects or the recorded sounds and drawings. The music object, the banner and the
 * showAds flag are static, so they are read after the menu has started. Play responds only once
 * the opening is over, which is why tests that leave by it call FinishOpening first.
 */
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Interface;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Separation;

namespace HangarLine.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void TheFirstStartShowsThePrivacyPanelOnceAndEveryStartRecordsConsent()
    {
        // The same settings object serves both starts, so the second one sees what the first
        // recorded.
        var settings = ShellHost.Settings(("IsWeRated", 1));
        var host = ShellHost.StartMenu(settings);
        host.Step();
        var menu = host.Find<MainMenuScript>();

        Assert.True(menu.opened);
        Assert.True(menu.privacyPolicy!.ActiveSelf);
        Assert.All(new[] { menu.playButton!, menu.ppButton!, menu.exit! }, b => Assert.False(b.ActiveSelf));
        Assert.Equal(1, settings.Values["AdsPopUp"]);
        Assert.Equal(1, settings.Values["ConsentSet"]);
        Assert.True(GameManager.showAds);

        // Set back to 0 so that the 1 found below must have been written by the second start.
        // AdsPopUp stays at 1, and the panel stays closed.
        settings.Values["ConsentSet"] = 0;
        host = ShellHost.StartMenu(settings);
        host.Step();
        menu = host.Find<MainMenuScript>();

        Assert.False(menu.opened);
        Assert.False(menu.privacyPolicy!.ActiveSelf);
        Assert.All(new[] { menu.playButton!, menu.ppButton!, menu.exit! }, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, settings.Values["ConsentSet"]);
    }

    [Fact]
    public void ThePrivacyButtonAndThePanelsOkButtonToggleThePanel()
    {
        var host = ShellHost.StartMenu();
        host.Step();
        var menu = host.Find<MainMenuScript>();

        // The button toggles, so this relies on the default settings leaving the panel closed at
        // the start.
        host.Click(menu.ppButton!);
        Assert.True(menu.privacyPolicy!.ActiveSelf);
        Assert.False(menu.playButton!.ActiveSelf);

        host.Click(host.Object("Privacy OK Button"));
        Assert.False(menu.privacyPolicy.ActiveSelf);
        Assert.True(menu.playButton.ActiveSelf && menu.ppButton!.ActiveSelf && menu.exit!.ActiveSelf);
    }

    [Fact]
    public void ThePlayButtonBecomesUsableWhenTheOpeningEndsAfterFourAndAHalfSeconds()
    {
        var host = ShellHost.StartMenu();
        var menu = host.Find<MainMenuScript>();
        var play = host.PlayButton().GetComponent<Button>()!;

        // 17 quarter seconds are 4.25 seconds, just short of the 4.5 at which Play becomes usable.
        // The title is already at rest by then and the craft's animation is off.
        host.Frames(17, ShellHost.QuarterSecond);
        Assert.False(play.Interactable);
        host.Click(host.PlayButton());
        Assert.Equal(ShellHost.Menu, host.ActiveScene());
        Assert.Equal(MainMenuScript.TitleRest, menu.title!.Position);
        Assert.False(menu.hoverCraft!.GetComponent<Engine.Animation.AnimationComponent>()!.Enabled);

        var opening = ShellHost.StartMenu();
        menu = opening.Find<MainMenuScript>();
        opening.FinishOpening();
        Assert.True(opening.PlayButton().GetComponent<Button>()!.Interactable);
        // The craft's height is checked within a band of 0.15 either way, not at an exact value.
        Assert.InRange(menu.hoverCraft!.Position.Y, MainMenuScript.LandingHeight - 0.15f, MainMenuScript.LandingHeight + 0.15f);
        Assert.True(menu.title!.GetChild(0).ActiveSelf);
        Assert.Equal(1, menu.startPS!.PlayCount);
    }

    [Fact]
    public void OnlyTheNewestMenusMusicPlaysAfterComingBackToTheMenu()
    {
        var host = ShellHost.StartMenu();
        host.Step();
        // Kept before leaving, because the static field points to a new object once the menu opens
        // again.
        var first = MainMenuScript.bgMusic!;
        host.Game.LoadSceneNow(ShellHost.Jigsaw);
        host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(first.GetComponent<AudioSource>()!.IsPlaying);

        host.Game.LoadSceneNow(ShellHost.Menu);
        host.Frames(2);
        var music = host.Game.Objects.Where(o => o.GetComponent<AudioSource>()?.Clip == GameSounds.MenuMusic).ToList();
        // Comparing with a list of one proves both that a single object carries the menu music and
        // that it is the newest.
        Assert.Equal(new[] { MainMenuScript.bgMusic! }, music);
        Assert.NotSame(first, MainMenuScript.bgMusic);
        Assert.True(MainMenuScript.bgMusic!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(first.IsDestroyed);
        Assert.False(first.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void PlayHidesTheBannerAndBringsNoAdThenTheLoadingScreenShowsTheBannerWhileItFills()
    {
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        // The same banner object is followed to the end: hidden by the press, back on the loading
        // screen, gone at the first station.
        var banner = (HouseBanner)MobAdsNetwork.bannerView!;
        Assert.True(banner.IsOnScreen);
        Assert.NotNull(MobAdsNetwork.interstitial);

        // An interstitial is loaded, but the house network has none ready for a child who has just pressed Play.
        host.Click(host.PlayButton());
        Assert.False(banner.IsOnScreen);
        Assert.False(host.Object("House Full Window Ad").ActiveSelf);
        // The press must not leave the game paused, as it could be behind a full window ad.
        Assert.Equal(1f, host.Game.Time.TimeScale);
        host.RunUntil(() => host.ActiveScene() == Line.LoadingSceneName, "the loading screen", 4f);
        Assert.True(banner.IsOnScreen);

        // Once the bar is full and the screen covered, the first station opens, and the banner has gone with the loading screen.
        host.RunUntil(() => host.ActiveScene() == SeparationStation.Scene.Name, "the first station", 4f);
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void TheBannersPlaceIsKeptFromTheFirstFrameSoNothingMovesWhenItArrivesAndItFadesIn()
    {
        var host = ShellHost.StartMenu();
        host.Step();
        // Taken after a single frame and compared after each later one, so any shift of the view
        // when the banner arrives fails.
        var view = host.Game.Camera.Viewport;
        Assert.True(view.Y > 0, "the banner's strip is kept free from the first frame");

        var strip = host.Object("House Banner").GetComponent<Image>()!;
        var shades = new List<float>();
        // Runs until the banner is on screen and 30 of its frames are sampled. The time check
        // inside ends the loop if it never arrives.
        while (MobAdsNetwork.bannerView is not HouseBanner { IsOnScreen: true } || shades.Count < 30)
        {
            host.Step();
            Assert.Equal(view, host.Game.Camera.Viewport);
            if (MobAdsNetwork.bannerView is HouseBanner { IsOnScreen: true } banner)
            {
                // The distance from the strip's colour to the ad's backdrop: 0 means fully faded
                // in.
                shades.Add(Distance(strip.Color, banner.Creative!.Backdrop));
            }

            Assert.True(host.Game.Time.RealTime < 5, "the banner arrives");
        }

        Assert.Equal(ShellHost.Menu, host.ActiveScene());
        Assert.True(shades[0] > 0.05f, "the banner does not appear at once");
        Assert.Equal(0f, shades[^1], 3);
        // Each sample is paired with the next; equal neighbours are allowed, a rise is not.
        Assert.True(shades.Zip(shades.Skip(1)).All(p => p.Second <= p.First), "it only fades further in");

        // Adds up the differences of the three colour channels and leaves alpha out: 0.1 in each
        // gives 0.3.
        static float Distance(Engine.Mathematics.Color4 a, Engine.Mathematics.Color4 b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
    }

    [Fact]
    public void OfflineNeitherTheMenuNorTheLoadingScreenAsksForTheBanner()
    {
        var host = ShellHost.StartMenu(online: false);
        host.FinishOpening();
        Assert.False(host.Find<MainMenuScript>().banner);
        // Play must still lead on without a connection, or the loading screen's own flag could not
        // be read.
        host.Click(host.PlayButton());
        host.RunUntil(() => host.ActiveScene() == Line.LoadingSceneName, "the loading screen", 3f);
        Assert.False(host.Find<LoadingScene>().banner);
    }

    [Fact]
    public void TappingTheAirplaneCelebratesWithACheerHalfASecondLater()
    {
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        var craft = host.Find<MainMenuScript>().hoverCraft!;
        // Forgets the sounds of the opening, so only those caused by the tap are counted.
        host.Audio.Started.Clear();

        host.PressOn(craft);
        Assert.Contains(host.Audio.StartedNames, n => n is nameof(GameSounds.PlacementChime) or nameof(GameSounds.PopUp));
        Assert.DoesNotContain(host.Audio.StartedNames, n => n is nameof(GameSounds.LetsPlay) or nameof(GameSounds.LetsGetCreative));
        // Two quarter seconds make the half second after which the cheer is due. Either of the two
        // voices will do, but neither may have started before.
        host.Frames(2, ShellHost.QuarterSecond);
        Assert.Contains(host.Audio.StartedNames, n => n is nameof(GameSounds.LetsPlay) or nameof(GameSounds.LetsGetCreative));
    }
}

/// <summary>The menu's hangar at every window shape a family might play in, with the banner's strip across the top.</summary>
public class MenuHangarShapeTests
{
    // Past the view the window shows the hangar's own room going on (wall, roof, floor), never copies of the hangar
    // laid beside it, whose crates and landing pad would peek in by halves at the window's edges. The room is wide
    // enough for every shape up to about 2:1 with the banner's strip taken off the top (16:9 with the banner).
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(800f, 600f)]
    [InlineData(1280f, 1024f)]
    public void Past_the_view_the_window_shows_the_hangar_s_room_not_copies_of_the_hangar(float width, float height)
    {
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        // Waits until the banner has taken its strip, since the strip changes the shape left for
        // the view.
        host.RunUntil(() => host.Game.Camera.TopInset > 0, "the banner's strip", 30f);
        host.Game.Camera.SetWindowSize(width, height);
        host.Step();

        var renderer = host.Renderer;
        // The sprites drawn ahead of the world must not include the whole backdrop, while the next
        // check wants it among the parts drawn.
        Assert.DoesNotContain(renderer.Sprites.Take(renderer.SpritesBeforeWorld), s => s.Sprite == ShellArt.MenuBackdrop);
        Assert.Contains(renderer.Parts, p => p.Sprite == ShellArt.MenuBackdrop);
    }
}
