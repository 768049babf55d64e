using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Ads.House;

/// <summary>One of the house's own ads: a picture of the game, a headline, a second line, and the colour behind them.</summary>
public sealed record HouseCreative(Phrase Headline, Phrase Tagline, Sprite Art, Color4 Backdrop)
{
    /// <summary>Width over height of every creative's picture.</summary>
    public const float ArtAspect = 1.6f;

    /// <summary>The house ads, served in turn.</summary>
    public static readonly IReadOnlyList<HouseCreative> All =
    [
        new(
            // Translators: the game's own ads, shown now and then between stations: a headline (big, one line) and a
            // second line under it (smaller). This one shows the paint shop, whose colours are purple, blue, yellow and green.
            new Phrase("Paint your airplane in four colours!"),
            // Translators: the paint ad's second line.
            new Phrase("Purple, blue, yellow or green: you choose!"),
            Sprite.FromAsset("ads/art/ad_paint.svg"), AdColours.WallLight),

        new(
            // Translators: the ad that shows the flight test at the end of the line.
            new Phrase("Fly your airplane over the clouds!"),
            // Translators: the flight ad's second line.
            new Phrase("Take off at the end of the factory line."),
            Sprite.FromAsset("ads/art/ad_fly.svg"), AdColours.SkyLight),

        new(
            // Translators: the ad that shows the building of the airplane; the line has twelve stations.
            new Phrase("Build your airplane piece by piece!"),
            // Translators: the building ad's second line.
            new Phrase("Twelve stations, one shiny airplane."),
            Sprite.FromAsset("ads/art/ad_build.svg"), AdColours.MatLight),
    ];
}
