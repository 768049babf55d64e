namespace HangarLine.Ads.Sdk;

/// <summary>What a load asks the network for: keywords about the game and extra named values.</summary>
public sealed class AdQuery
{
    internal AdQuery(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
