namespace HangarLine.Words;

/// <summary>The catalogue files of locale/, built into the game's library when it is compiled.</summary>
public sealed class BuiltInCatalogues : ICatalogueSource
{
    public static BuiltInCatalogues Instance { get; } = new();

    public byte[]? Read(string code)
    {
        using var stream = typeof(BuiltInCatalogues).Assembly.GetManifestResourceStream($"locale/{code}.po");
        if (stream is null)
        {
            return null;
        }

        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
