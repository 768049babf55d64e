using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>
/// An ad of the house network: it loads in a moment of real time, then holds one of the house's
/// creatives or a failure. Its events go through the network's queue.
/// </summary>
public abstract class HouseAd : IAdHandle
{
    private protected HouseAd(HouseAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Closed;

    public event Action? LeftApplication;

    public string UnitId { get; }

    public HouseAdState State { get; private protected set; } = HouseAdState.New;

    /// <summary>The query of the last load, as the network received it.</summary>
    public AdQuery? Query { get; private set; }

    /// <summary>The creative of the last load that brought one.</summary>
    public HouseCreative? Creative { get; private set; }

    /// <summary>Real time at which the load in progress answers.</summary>
    internal double LoadAnswersAt { get; private set; }

    private protected HouseAdNetwork Network { get; }

    /// <summary>Starts a load; a load while one runs starts it over. An open or destroyed ad ignores it.</summary>
    public void Load(AdQuery query)
    {
        if (State is HouseAdState.Showing or HouseAdState.Destroyed)
        {
            return;
        }

        Query = query;
        LoadAnswersAt = Network.AnswerTimeOf(this);
        if (State != HouseAdState.Loading)
        {
            State = HouseAdState.Loading;
            Network.BeginLoad(this);
        }
    }

    /// <summary>Answers the load in progress, with an ad or with why there is none.</summary>
    internal void AnswerLoad()
    {
        var failure = Network.Settings.LoadFailure(UnitId, Network.Reachability);
        Network.NoteAnswer(this, failure);
        if (failure is not null)
        {
            State = HouseAdState.Failed;
            Post(AdEventKind.FailedToLoad, failure);
            return;
        }

        Creative = Network.NextCreative();
        State = HouseAdState.Loaded;
        OnLoaded();
        Post(AdEventKind.Loaded);
    }

    /// <summary>Raises the event of a kind; the network calls this when the event's turn comes.</summary>
    internal virtual void Deliver(AdEventKind kind, string message)
    {
        switch (kind)
        {
            case AdEventKind.Loaded:
                Loaded?.Invoke();
                break;
            case AdEventKind.FailedToLoad:
                FailedToLoad?.Invoke(message);
                break;
            case AdEventKind.Opened:
                Opened?.Invoke();
                break;
            case AdEventKind.Closed:
                Closed?.Invoke();
                break;
            case AdEventKind.LeftApplication:
                LeftApplication?.Invoke();
                break;
        }
    }

    /// <summary>The player clicked the ad: past the grown-ups' gate it opens the house link, and reports leaving the game when it could.</summary>
    internal void ClickThrough(Action? beforeLeaving = null, Action? afterLeaving = null) =>
        Network.OpenClickLink(() =>
        {
            beforeLeaving?.Invoke();
            Post(AdEventKind.LeftApplication);
            afterLeaving?.Invoke();
        });

    private protected virtual void OnLoaded()
    {
    }

    private protected void Post(AdEventKind kind, string message = "") => Network.Events.Post(this, kind, message);

    /// <summary>Ends the ad for good: a load in progress is dropped and queued events are not delivered.</summary>
    private protected void MarkDestroyed()
    {
        State = HouseAdState.Destroyed;
        Network.EndLoad(this);
    }
}
