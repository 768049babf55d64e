/*
 * Opens a rewarded ad, or reports why it can't, and routes the two events that only rewarded ads
 * have. Show and CountdownEnded post event kinds, and Deliver turns those kinds into calls on the
 * subscribers.
 */
using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>A house rewarded ad: it counts down, earns the reward, and only then can be closed.</summary>
public sealed class HouseRewarded : FullWindowHouseAd, IRewardedHandle
{
    internal HouseRewarded(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    public event Action<string>? FailedToShow;

    public event Action? RewardEarned;

    internal override double CountdownSeconds => Network.Settings.RewardSeconds;

    internal override bool IsRewarded => true;

    public void Show()
    {
        var why = WhyNotShowable();
        if (why is null)
        {
            Open();
        }
        else
        {
            // Unlike the interstitial's silent Show, a refusal is reported here, so a caller
            // waiting on the reward gets an answer.
            Post(AdEventKind.FailedToShow, why);
        }
    }

    internal override void CountdownEnded() => Post(AdEventKind.RewardEarned);

    internal override void Deliver(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.FailedToShow:
                FailedToShow?.Invoke(message);
                break;
            case AdEventKind.RewardEarned:
                RewardEarned?.Invoke();
                break;
            // Kinds shared with other ads go to the base; dropping this would lose them.
            default:
                base.Deliver(kind, message);
                break;
        }
    }
}
