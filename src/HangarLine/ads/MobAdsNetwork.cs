using HangarLine.Ads.House;
using HangarLine.Ads.Sdk;
using HangarLine.Engine.Core;
using HangarLine.Shell.Gate;

namespace HangarLine.Ads;

/// <summary>
/// The one object through which the game shows ads: one banner, one interstitial and one rewarded ad
/// at a time, loaded from the ad network and replaced as soon as one is used up or fails. The first
/// facade created lives for the whole run; any later one removes itself at once. The facade and its
/// ads belong to its game's <see cref="RunState"/>; the static names reach those of the game running
/// on this thread.
/// </summary>
public sealed class MobAdsNetwork : Behaviour
{
    /// <summary>The stored setting that holds the player's consent to personalised ads: 1 is yes.</summary>
    public const string ConsentKey = "ConsentSet";

    [SetInScene] public string BannerID = HouseTestUnits.Banner;
    [SetInScene] public string RewardedVideoId = HouseTestUnits.Rewarded;
    [SetInScene] public string PackageName = "";
    [SetInScene] public string[] InterstitialIds = HouseTestUnits.Interstitials();

    /// <summary>Where <see cref="RateUs"/> leads: the game's own page, or nowhere while the build names none.</summary>
    public string gamePageLink = GamePage.Link;
    public int interstitialCounter = -1;
    public bool initialized;
    [SetInScene] public bool bannerUsed = true;
    [SetInScene] public bool intersitialUsed = true;
    [SetInScene] public bool rewardedAdUsed = true;
    public Action? successAction;
    public Action? failAction;

    public static IBannerHandle? bannerView
    {
        get => RunState.Current?.Banner;
        set => RunState.Running.Banner = value;
    }

    public static IInterstitialHandle? interstitial
    {
        get => RunState.Current?.Interstitial;
        set => RunState.Running.Interstitial = value;
    }

    public static IRewardedHandle? rewardedAd
    {
        get => RunState.Current?.RewardedAd;
        set => RunState.Running.RewardedAd = value;
    }

    public static string outputMessage
    {
        get => RunState.Current?.AdsMessage ?? "";
        set => RunState.Running.AdsMessage = value;
    }

    public static MobAdsNetwork? instance
    {
        get => RunState.Current?.Ads;
        set => RunState.Running.Ads = value;
    }

    private IAdNetwork? network;

    // Set while the network is starting, so that a second press of "initialise" meanwhile does not start a second round of loads.
    private bool starting;

    /// <summary>A note anyone may leave for the ads.</summary>
    public static string OutputMessage
    {
        set => outputMessage = value;
    }

    // The run this facade serves: the ads it holds live there, beside the rest of the run.
    private RunState Run => Game.Run;

    public override void OnCreate()
    {
        if (Run.Ads is not null)
        {
            Owner.Destroy();
            return;
        }

        Owner.SurviveSceneLoads();
        Run.Ads = this;
        network = FindNetwork(Game);
    }

    public override void OnSceneStart()
    {
        if (Run.Ads is { initialized: true })
        {
            return;
        }

        if (PackageName != "")
        {
            Game.Log.Info("Package Name IS :" + PackageName);
        }
        else
        {
            Game.Log.Error("Enter a valid package name in inspector view!");
        }
    }

    /// <summary>Starts the ad network once, with the player's stored consent; asking again while it starts does nothing.</summary>
    public void InitializeAds()
    {
        if (initialized || starting || network is null)
        {
            return;
        }

        starting = true;
        var consent = Game.Settings.HasKey(ConsentKey) && Game.Settings.GetInt(ConsentKey) == 1;
        network.Partner.SetConsent(consent);
        network.Initialize(OnNetworkStarted);
    }

    /// <summary>A new request: about games, and non-personalised unless the player agreed.</summary>
    public AdQuery CreateAdRequest()
    {
        var builder = new AdQueryBuilder().WithKeyword("game");
        if (Game.Settings.GetInt(ConsentKey, 0) != 1)
        {
            builder.WithExtra("npa", "1");
        }

        return builder.Build();
    }

    public void loadBanner()
    {
        if (network is null)
        {
            return;
        }

        Run.Banner?.Destroy();
        var banner = network.CreateTopBanner(BannerID);
        Run.Banner = banner;
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        banner.Load(CreateAdRequest());
    }

    /// <summary>Shows the banner of the game running on this thread, when it has one.</summary>
    public static void showBanner()
    {
        if (RunState.Current is { } run)
        {
            ShowBanner(run);
        }
    }

    /// <summary>Shows the game's banner, its place kept at once, before one has even loaded.</summary>
    public static void showBanner(GameRuntime game) => ShowBanner(game.Run);

    /// <summary>Hides the banner of the game running on this thread, when it has one.</summary>
    public static void HideBanner()
    {
        if (RunState.Current is { } run)
        {
            HideBanner(run);
        }
    }

    /// <summary>Hides the game's banner and gives its place back.</summary>
    public static void HideBanner(GameRuntime game) => HideBanner(game.Run);

    private static void ShowBanner(RunState run)
    {
        run.Ads?.network?.KeepTopBannerPlace(true);
        run.Banner?.Show();
    }

    private static void HideBanner(RunState run)
    {
        run.Banner?.Hide();
        run.Ads?.network?.KeepTopBannerPlace(false);
    }

    /// <summary>
    /// Loads an interstitial of the unit at <paramref name="id"/>, moving along the rotation until the
    /// index is a unit's. Without any unit nothing is loaded (the rotation would never find one).
    /// </summary>
    public void LoadInterstitial(int id)
    {
        if (network is null || InterstitialIds.Length == 0)
        {
            return;
        }

        while (id < 0 || id >= InterstitialIds.Length)
        {
            id = AdvanceRotation();
        }

        Run.Interstitial?.Destroy();
        var interstitial = network.CreateInterstitial(InterstitialIds[id]);
        Run.Interstitial = interstitial;
        Subscribe(interstitial);
        interstitial.Load(CreateAdRequest());
    }

    /// <summary>Loads an interstitial of the next unit in the rotation.</summary>
    public void LoadInterstitial() => LoadInterstitial(AdvanceRotation());

    /// <summary>Shows the interstitial of the game running on this thread when one is loaded; otherwise nothing happens.</summary>
    public static void ShowInterstitial() => ShowIfLoaded(RunState.Current?.Interstitial);

    /// <summary>Shows the game's interstitial when one is loaded; otherwise nothing happens.</summary>
    public static void ShowInterstitial(GameRuntime game) => ShowIfLoaded(game.Run.Interstitial);

    /// <summary>Whether the game's interstitial is loaded, so that asking for it now would show it.</summary>
    public static bool InterstitialReady(GameRuntime game) => game.Run.Interstitial is { IsLoaded: true };

    public void CreateAndLoadRewardedAd()
    {
        if (network is null)
        {
            return;
        }

        var rewardedAd = network.CreateRewarded(RewardedVideoId);
        Run.RewardedAd = rewardedAd;
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opened += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.RewardEarned += OnSuccess;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(CreateAdRequest());
    }

    /// <summary>Shows the rewarded ad; <paramref name="Success"/> runs when the reward is earned, <paramref name="Fail"/> when no ad can be shown.</summary>
    public void ShowRewardedAd(Action? Success, Action? Fail)
    {
        if (Run.RewardedAd is not { } rewardedAd)
        {
            Fail?.Invoke();
            return;
        }

        successAction = Success;
        failAction = Fail;
        if (rewardedAd.IsLoaded)
        {
            rewardedAd.Show();
        }
        else
        {
            failAction?.Invoke();
            Game.Log.Info("Rewarded ad is not ready yet");
        }
    }

    public void RemoveRewardedEvents()
    {
        if (Run.RewardedAd is not { } rewardedAd)
        {
            return;
        }

        rewardedAd.Loaded -= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad -= HandleRewardedAdFailedToLoad;
        rewardedAd.Opened -= HandleRewardedAdOpening;
        rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
        rewardedAd.RewardEarned -= OnSuccess;
        rewardedAd.Closed -= HandleRewardedAdClosed;
    }

    /// <summary>Opens the game's own page once a grown-up has passed the gate, when the game has one.</summary>
    public void RateUs()
    {
        if (gamePageLink != "")
        {
            GrownUpGate.Ask(Game, () => Game.OpenUrl(gamePageLink));
        }
    }

    public void HandleAdLoaded() => Game.Log.Info("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(string message) => Game.Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    public void HandleAdOpened() => Game.Log.Info("HandleAdOpened event received");

    public void HandleAdClosed() => Game.Log.Info("HandleAdClosed event received");

    public void HandleAdLeftApplication() => Game.Log.Info("HandleAdLeftApplication event received");

    public void HandleInterstitialLoaded() => Game.Log.Info("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(string message)
    {
        Game.Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        Unsubscribe(Run.Interstitial);
        LoadInterstitial();
    }

    public void HandleInterstitialOpened() => Game.Log.Info("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed()
    {
        Game.Log.Info("HandleInterstitialClosed event received");
        Unsubscribe(Run.Interstitial);
        LoadInterstitial();
    }

    public void HandleInterstitialLeftApplication() => Game.Log.Info("HandleInterstitialLeftApplication event received");

    public void HandleRewardedAdLoaded() => Game.Log.Info("RewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Game.Log.Info("RewardedAdFailedToLoad event received with message: " + message);
    }

    public void HandleRewardedAdOpening() => Game.Log.Info("RewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message)
    {
        RemoveRewardedEvents();
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Game.Log.Info("RewardedAdFailedToShow event received with message: " + message);
    }

    public void HandleRewardedAdClosed()
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Game.Log.Info("RewardedAdClosed event received");
    }

    /// <summary>The player earned the reward of the rewarded ad.</summary>
    public void OnSuccess() => successAction?.Invoke();

    /// <summary>The network this game was put together with: the first object that carries one.</summary>
    private static IAdNetwork? FindNetwork(GameRuntime game)
    {
        foreach (var o in game.Objects)
        {
            if (!o.IsDestroyed && o.GetComponent<IAdNetwork>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void OnNetworkStarted()
    {
        initialized = true;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            loadBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        interstitialCounter = 0;
        network!.PauseGameDuringAds = true;
    }

    /// <summary>Moves the rotation on by one unit, back to the first after the last.</summary>
    private int AdvanceRotation()
    {
        interstitialCounter++;
        if (interstitialCounter >= InterstitialIds.Length)
        {
            interstitialCounter = 0;
        }

        return interstitialCounter;
    }

    private static void ShowIfLoaded(IInterstitialHandle? interstitial)
    {
        if (interstitial is { IsLoaded: true })
        {
            interstitial.Show();
        }
    }

    private void Subscribe(IInterstitialHandle ad)
    {
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opened += HandleInterstitialOpened;
        ad.Closed += HandleInterstitialClosed;
        ad.LeftApplication += HandleInterstitialLeftApplication;
    }

    private void Unsubscribe(IInterstitialHandle? ad)
    {
        if (ad is null)
        {
            return;
        }

        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opened -= HandleInterstitialOpened;
        ad.Closed -= HandleInterstitialClosed;
        ad.LeftApplication -= HandleInterstitialLeftApplication;
    }
}
