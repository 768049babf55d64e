using HangarLine.Engine.Platform;
using HangarLine.Shell.Gate;

namespace HangarLine.Ads.House;

/// <summary>How the house network behaves: how long it takes, how long its ads run, and which loads it fails.</summary>
public sealed class HouseAdSettings
{
    /// <summary>Seconds of real time from asking to start the network until it is ready.</summary>
    public double InitializationSeconds { get; set; } = 0.3;

    /// <summary>Seconds of real time a load takes before it reports an ad or a failure.</summary>
    public double LoadSeconds { get; set; } = 0.4;

    /// <summary>Seconds an interstitial runs before its close button appears.</summary>
    public double InterstitialCloseSeconds { get; set; } = 3;

    /// <summary>Seconds a rewarded ad must be watched to earn its reward and become closable.</summary>
    public double RewardSeconds { get; set; } = 5;

    /// <summary>
    /// Seconds of play from one interstitial opening until the next can be had: the network serves at most
    /// one per this long, so a child is seldom interrupted. A load asked for sooner answers only then.
    /// </summary>
    public double InterstitialCapSeconds { get; set; } = 300;

    /// <summary>While no ad can be had (no network, or every load failing), each retry of a kind of ad waits twice as long as its last, up to this.</summary>
    public double LongestRetrySeconds { get; set; } = 60;

    /// <summary>Every load fails (for trying the failure paths).</summary>
    public bool FailAll { get; set; }

    /// <summary>Units whose loads fail.</summary>
    public HashSet<string> FailingUnits { get; } = new(StringComparer.Ordinal);

    /// <summary>Where a click on a house ad leads, past the grown-ups' gate: the game's own page; empty, nowhere.</summary>
    public string ClickLink { get; set; } = GamePage.Link;

    /// <summary>Why no load can bring an ad now, whatever its unit, or null when some can.</summary>
    public string? WhyNothingLoads(NetworkReachability reachability) =>
        reachability == NetworkReachability.NotReachable ? "no network connection"
        : FailAll ? "every load is set to fail"
        : null;

    /// <summary>Why a load of the unit fails now, or null when it brings an ad.</summary>
    public string? LoadFailure(string unitId, NetworkReachability reachability)
    {
        if (reachability == NetworkReachability.NotReachable)
        {
            return "No network connection";
        }

        return FailAll || FailingUnits.Contains(unitId) ? "No fill for " + unitId : null;
    }
}
