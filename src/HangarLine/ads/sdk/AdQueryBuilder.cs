namespace HangarLine.Ads.Sdk;

/// <summary>Puts an <see cref="AdQuery"/> together; a later extra of the same name replaces the earlier.</summary>
public sealed class AdQueryBuilder
{
    private readonly List<string> keywords = new();
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public AdQueryBuilder WithKeyword(string keyword)
    {
        keywords.Add(keyword);
        return this;
    }

    public AdQueryBuilder WithExtra(string name, string value)
    {
        extras[name] = value;
        return this;
    }

    public AdQuery Build() => new(keywords.ToArray(), new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
