using HangarLine.Ads.Sdk;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;
using HangarLine.Shell.Gate;

namespace HangarLine.Ads.House;

/// <summary>
/// The game's own ad network, serving the house's ads of the game itself. It lives on an object that
/// survives scene loads; its frame call answers loads that are due and delivers the events of its ads.
/// </summary>
public sealed class HouseAdNetwork : Behaviour, IAdNetwork, IKeepsAwake
{
    /// <summary>The name of the object the network lives on.</summary>
    public const string ObjectName = "House Ads";

    // A moment is over on the first frame at or past its end; the margin absorbs rounding of summed frame times.
    private const double Margin = 1e-6;

    private readonly List<HouseAd> loading = new();
    private readonly List<Action> waitingForStart = new();

    // Loads in a row of each kind of ad (banner, interstitial, rewarded) that failed with no ad to be had
    // anywhere; a retry waits the longer for each, whichever unit of the kind it asks.
    private readonly Dictionary<Type, int> failedInARow = new();
    private double startAnswersAt;
    private double interstitialsFrom;
    private string? failingBecause;
    private int nextCreative;

    internal HouseAdNetwork(HouseAdSettings settings, FullWindowAdPacing pacing, BannerStrip strip, FullWindowAdPanel panel)
    {
        Settings = settings;
        Pacing = pacing;
        Strip = strip;
        Panel = panel;
        Events = new AdEventQueue(History);
    }

    public HouseAdSettings Settings { get; }

    /// <summary>Which stops of the line may have a full-window ad.</summary>
    public FullWindowAdPacing Pacing { get; }

    public HousePartnerAdapter Partner { get; } = new();

    IPartnerAdapter IAdNetwork.Partner => Partner;

    public bool PauseGameDuringAds { get; set; }

    /// <summary>Set once the network has started.</summary>
    public bool Initialized { get; private set; }

    /// <summary>What the network reported last.</summary>
    public HouseAdHistory History { get; } = new();

    internal BannerStrip Strip { get; }

    internal FullWindowAdPanel Panel { get; }

    internal AdEventQueue Events { get; }

    /// <summary>The clock of loads and starts: real seconds, so that loads go on while the game is paused.</summary>
    internal double Now => Game.Time.RealTime;

    internal NetworkReachability Reachability => Game.NetworkReachability;

    /// <summary>Puts the network, its banner strip and its full-window panel on an object that survives scene loads; the pacing follows the game's scene loads.</summary>
    public static HouseAdNetwork Install(GameRuntime game, HouseAdSettings settings, FullWindowAdPacing pacing)
    {
        var root = game.CreateObject(ObjectName);
        var strip = BannerStrip.Build(game, root);
        var panel = FullWindowAdPanel.Build(game, root);
        var network = root.AddComponent(new HouseAdNetwork(settings, pacing, strip, panel));
        game.Scenes.Loaded += pacing.SceneLoaded;
        root.SurviveSceneLoads();
        return network;
    }

    public void Initialize(Action onComplete)
    {
        if (waitingForStart.Count == 0)
        {
            startAnswersAt = Initialized ? Now : Now + Settings.InitializationSeconds;
        }

        waitingForStart.Add(onComplete);
    }

    public IBannerHandle CreateTopBanner(string unitId) => new HouseBanner(this, unitId);

    public void KeepTopBannerPlace(bool keep) => Strip.KeepPlace(keep);

    public IInterstitialHandle CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    public IRewardedHandle CreateRewarded(string unitId) => new HouseRewarded(this, unitId);

    public override void OnFrame()
    {
        var now = Now + Margin;
        if (waitingForStart.Count > 0 && now >= startAnswersAt)
        {
            FinishStarting();
        }

        for (var i = 0; i < loading.Count; i++)
        {
            var ad = loading[i];
            if (now >= ad.LoadAnswersAt)
            {
                loading.RemoveAt(i--);
                ad.AnswerLoad();
            }
        }

        Events.DeliverPosted();
    }

    /// <summary>
    /// When a load started now answers: after the load's own moment, doubled for each failure in a row of its
    /// kind while nothing can be had (up to the longest retry), and for an interstitial not before the cap allows one.
    /// </summary>
    internal double AnswerTimeOf(HouseAd ad)
    {
        var failures = failedInARow.GetValueOrDefault(ad.GetType());
        var wait = Math.Min(Settings.LoadSeconds * Math.Pow(2, Math.Min(failures, 30)), Math.Max(Settings.LoadSeconds, Settings.LongestRetrySeconds));
        var at = Now + wait;
        return ad is HouseInterstitial ? Math.Max(at, interstitialsFrom) : at;
    }

    /// <summary>Keeps count of a kind's failures in a row while nothing loads, and says once in the log when that starts, changes or ends.</summary>
    internal void NoteAnswer(HouseAd ad, string? failure)
    {
        var nothingLoads = failure is null ? null : Settings.WhyNothingLoads(Reachability);
        if (nothingLoads is not null)
        {
            failedInARow[ad.GetType()] = failedInARow.GetValueOrDefault(ad.GetType()) + 1;
        }
        else
        {
            failedInARow.Remove(ad.GetType());
        }

        if (nothingLoads != failingBecause && (nothingLoads is not null || failure is null))
        {
            failingBecause = nothingLoads;
            Game.Log.Info(nothingLoads is null
                ? "House ads: ads load again."
                : $"House ads: no ad can be had ({nothingLoads}); each retry waits twice as long as the last, up to {Settings.LongestRetrySeconds:0} s.");
        }
    }

    /// <summary>An interstitial opened: the next one can be had only after the cap, and not in the next stop.</summary>
    internal void InterstitialOpened()
    {
        interstitialsFrom = Now + Settings.InterstitialCapSeconds;
        Pacing.AdOpened();
    }

    /// <summary>Awake while events wait to be delivered; otherwise due when the next start or load is answered.</summary>
    public double SecondsUntilDue()
    {
        if (Events.Count > 0)
        {
            return 0;
        }

        var next = waitingForStart.Count > 0 ? startAnswersAt : double.PositiveInfinity;
        foreach (var ad in loading)
        {
            next = Math.Min(next, ad.LoadAnswersAt);
        }

        return next - Now;
    }

    internal void BeginLoad(HouseAd ad) => loading.Add(ad);

    internal void EndLoad(HouseAd ad) => loading.Remove(ad);

    internal HouseCreative NextCreative()
    {
        var creative = HouseCreative.All[nextCreative];
        nextCreative = (nextCreative + 1) % HouseCreative.All.Count;
        return creative;
    }

    /// <summary>Opens the house link once a grown-up has passed the gate, then runs <paramref name="opened"/>; a network with no link opens nothing.</summary>
    internal void OpenClickLink(Action opened)
    {
        if (Settings.ClickLink != "")
        {
            GrownUpGate.Ask(Game, () =>
            {
                if (Game.OpenUrl(Settings.ClickLink))
                {
                    opened();
                }
            });
        }
    }

    private void FinishStarting()
    {
        Initialized = true;
        History.Add("House network ready");
        var count = waitingForStart.Count;
        for (var i = 0; i < count; i++)
        {
            waitingForStart[i]();
        }

        waitingForStart.RemoveRange(0, count);
    }
}
