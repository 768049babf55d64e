using HangarLine.Words;

namespace HangarLine.Shell.Menu;

/// <summary>What the privacy panel says: short, plain, and true of this game.</summary>
public static class PrivacyNotice
{
    // Translators: the heading of the privacy note that the menu shows grown-ups on the first start.
    public static readonly Phrase Heading = new Phrase("Our privacy promise");

    // Translators: the privacy note under its heading, read by a parent; it wraps in its panel, so keep it about as long.
    // "Hangar Line" is the game's name and stays as it is.
    public static readonly Phrase Body = new Phrase("Hangar Line is made for children. It never asks for names, photos, places or any other personal " +
        "details, and it sends nothing about the player to anyone.\n\n" +
        "The ads are our own house ads: the same for every player, never picked by watching what the player does.\n\n" +
        "This computer keeps just a few numbers for the game: that this note was shown, that ads may be shown, " +
        "whether you rated the game, the last station reached and the airplane's colour.");
}
