namespace HangarLine.Ads.House;

/// <summary>
/// Events of the house ads wait here until the network's next frame call delivers them, so that the
/// game always hears of them on the main thread at the same point of the frame, never in the middle of
/// its own call into an ad.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly Queue<(HouseAd Ad, AdEventKind Kind, string Message)> pending = new();
    private readonly HouseAdHistory history;

    public AdEventQueue(HouseAdHistory history) => this.history = history;

    public int Count => pending.Count;

    public void Post(HouseAd ad, AdEventKind kind, string message = "") => pending.Enqueue((ad, kind, message));

    /// <summary>Delivers the events posted so far; those that handlers post meanwhile wait for the next frame. Ads destroyed meanwhile hear nothing.</summary>
    public void DeliverPosted()
    {
        for (var n = pending.Count; n > 0; n--)
        {
            var (ad, kind, message) = pending.Dequeue();
            if (ad.State == HouseAdState.Destroyed)
            {
                continue;
            }

            history.Add(Describe(ad, kind, message));
            ad.Deliver(kind, message);
        }
    }

    private static string Describe(HouseAd ad, AdEventKind kind, string message)
    {
        var what = kind switch
        {
            AdEventKind.Loaded => "loaded",
            AdEventKind.FailedToLoad => "failed to load: " + message,
            AdEventKind.Opened => "opened",
            AdEventKind.Closed => "closed",
            AdEventKind.LeftApplication => "left the game for a link",
            AdEventKind.FailedToShow => "failed to show: " + message,
            _ => "earned its reward",
        };
        return $"{ad.UnitId}: {what}";
    }
}
