using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Platform;

namespace HangarLine.Shell.Menu;

/// <summary>
/// The main menu: the title slides in and the airplane comes down in two moves, after which the play
/// button can be pressed. It keeps the menu music playing through the game, shows the privacy panel on
/// the very first start, records the ad consent, starts the ads and shows the banner.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    public const string PrivacyShownKey = "AdsPopUp";

    public static readonly Vector3 TitleRest = new(-3.686415f, 0.99f, 0);
    public const float TitleSeconds = 1.5f;
    public const float HoverHeight = -1f;
    public const float DescentSeconds = 2f;

    /// <summary>The airplane's size far away in the sky before it flies in, growing to its own as it comes.</summary>
    public const float FarAwayScale = 0.2f;
    public const float LandingHeight = -2.6f;
    public const float LandingSeconds = 1f;

    [SetInScene] public SceneObject? title;
    [SetInScene] public SceneObject? playButton;

    /// <summary>The button that goes on from the last station reached; none until a station has been.</summary>
    [SetInScene] public SceneObject? goOnButton;
    [SetInScene] public SceneObject? hoverCraft;

    /// <summary>The music object that lives on through scene loads in the game running on this thread; there is never more than one (<see cref="RunState.MenuMusic"/>).</summary>
    public static SceneObject? bgMusic
    {
        get => RunState.Current?.MenuMusic;
        set => RunState.Running.MenuMusic = value;
    }

    [SetInScene] public SceneObject? bgMusicInstance;
    [SetInScene] public SceneObject? privacyPolicy;
    [SetInScene] public SceneObject? exit;
    [SetInScene] public SceneObject? ppButton;
    [SetInScene] public ParticleEffect? startPS;
    public bool opened;
    public bool banner;

    // The opening is over and the menu's buttons work.
    private bool openingDone;

    public override void OnSceneStart()
    {
        Game.Camera.Aspect = MenuStation.Scene.Aspect;
        Game.Run.ShowAds = true;
        HandOverMusic();
        if (title is { } sign)
        {
            Game.Tweens.Move(sign, TitleRest, TitleSeconds).OnComplete(() => BringDownHoverCraft(sign));
        }

        opened = false;
        if (!Game.Settings.HasKey(PrivacyShownKey))
        {
            Game.Settings.SetInt(PrivacyShownKey, 1);
            SetPanelOpen(true);
        }

        Game.Settings.SetInt(MobAdsNetwork.ConsentKey, 1);
        Game.Run.Ads?.InitializeAds();
        if (Game.NetworkReachability != NetworkReachability.NotReachable)
        {
            banner = true;
            MobAdsNetwork.showBanner(Game);
        }
    }

    /// <summary>Opens the privacy panel, hiding the buttons under it, or closes it and brings them back.</summary>
    public void OnClickPP() => SetPanelOpen(!opened);

    /// <summary>The play button's own part, and the go-on button's: the banner goes and a loaded interstitial shows; the way to the station is the button's next-button behaviour.</summary>
    public void PlayBtn()
    {
        if (banner)
        {
            banner = false;
            MobAdsNetwork.HideBanner(Game);
        }

        MobAdsNetwork.ShowInterstitial(Game);
    }

    /// <summary>The newest menu's music takes over from the one that has been playing since the last menu.</summary>
    private void HandOverMusic()
    {
        var run = Game.Run;
        run.MenuMusic?.Destroy();
        run.MenuMusic = bgMusicInstance;
        bgMusicInstance?.SurviveSceneLoads();
    }

    private void BringDownHoverCraft(SceneObject sign)
    {
        SwitchOn(sign);
        var first = sign.GetChild(0);
        first.SetActive(true);
        SwitchOn(first);
        if (hoverCraft is { } craft)
        {
            Game.Tweens.Scale(craft, 1f, DescentSeconds);
            Game.Tweens.Move(craft, craft.Position with { Y = HoverHeight, Z = 0 }, DescentSeconds).OnComplete(() => LandHoverCraft(craft));
        }
    }

    private void LandHoverCraft(SceneObject craft) =>
        Game.Tweens.Move(craft, craft.Position with { Y = LandingHeight, Z = 0 }, LandingSeconds).OnComplete(() => FinishOpening(craft));

    private void FinishOpening(SceneObject craft)
    {
        SwitchOn(craft);
        foreach (var button in new[] { playButton, goOnButton })
        {
            if (button?.GetComponent<Button>() is { } play)
            {
                play.Interactable = true;
            }
        }

        startPS?.Play();
        openingDone = true;
        AskToRateWhenFree();
    }

    /// <summary>Only one of the privacy note and the rating question at a time: the question waits for the note to close.</summary>
    private void AskToRateWhenFree()
    {
        if (openingDone && !opened)
        {
            Game.Run.RateUs?.SceneReady();
        }
    }

    private void SetPanelOpen(bool open)
    {
        privacyPolicy?.SetActive(open);
        ppButton?.SetActive(!open);
        playButton?.SetActive(!open);
        goOnButton?.SetActive(!open);
        exit?.SetActive(!open);
        opened = open;
        AskToRateWhenFree();
    }

    private static void SwitchOn(SceneObject o)
    {
        if (o.GetComponent<AnimationComponent>() is { } animation)
        {
            animation.Enabled = true;
        }
    }
}
