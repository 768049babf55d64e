namespace HangarLine.Ads.Sdk;

/// <summary>One ad of a unit, with the events every kind of ad reports.</summary>
public interface IAdHandle
{
    string UnitId { get; }

    /// <summary>An ad arrived for the last load.</summary>
    event Action? Loaded;

    /// <summary>The last load brought no ad; the argument says why.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The ad opened over the game (shown full-window, or a banner was clicked).</summary>
    event Action? Opened;

    /// <summary>The ad the player had opened is closed again.</summary>
    event Action? Closed;

    /// <summary>A click on the ad took the player out of the game, to a link.</summary>
    event Action? LeftApplication;

    /// <summary>Asks for an ad; the answer comes later as <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    void Load(AdQuery query);
}
