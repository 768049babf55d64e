namespace HangarLine.Words;

/// <summary>Where the languages' catalogue files come from: the ones built into the game, or a test's own.</summary>
public interface ICatalogueSource
{
    /// <summary>The bytes of locale/CODE.po, or null where there is no such file.</summary>
    byte[]? Read(string code);
}
