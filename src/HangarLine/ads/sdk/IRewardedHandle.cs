namespace HangarLine.Ads.Sdk;

/// <summary>A full-window ad that the player watches to the end for a reward; each load is shown once.</summary>
public interface IRewardedHandle : IAdHandle
{
    /// <summary>The ad could not be shown; the argument says why.</summary>
    event Action<string>? FailedToShow;

    /// <summary>The player watched long enough to earn the reward.</summary>
    event Action? RewardEarned;

    /// <summary>Loaded and not shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Opens the ad over the game, or reports <see cref="FailedToShow"/>.</summary>
    void Show();
}
