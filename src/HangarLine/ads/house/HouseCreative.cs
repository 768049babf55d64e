using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;

namespace HangarLine.Ads.House;

/// <summary>One of the house's own ads: a picture of the game, a headline, a second line, and the colour behind them.</summary>
public sealed record HouseCreative(string Headline, string Tagline, Sprite Art, Color4 Backdrop)
{
    /// <summary>Width over height of every creative's picture.</summary>
    public const float ArtAspect = 1.6f;

    /// <summary>The house ads, served in turn.</summary>
    public static readonly IReadOnlyList<HouseCreative> All =
    [
        new("Paint your airplane in four colours!", PaintChoice(), Sprite.FromAsset("ads/art/ad_paint.svg"), AdColours.WallLight),
        new("Fly your airplane over the clouds!", "Take off at the end of the factory line.", Sprite.FromAsset("ads/art/ad_fly.svg"), AdColours.SkyLight),
        new("Build your airplane piece by piece!", "Twelve stations, one shiny airplane.", Sprite.FromAsset("ads/art/ad_build.svg"), AdColours.MatLight),
    ];

    /// <summary>The paint shop's colours, as the shop offers them: "Purple, blue, yellow or green: you choose!".</summary>
    private static string PaintChoice()
    {
        var names = PaintedAirplane.Colours.Select((c, i) => i == 0 ? c.Name : c.Name.ToLowerInvariant()).ToArray();
        return string.Join(", ", names[..^1]) + " or " + names[^1] + ": you choose!";
    }
}
