using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Ads.House;

/// <summary>One of the house's own ads: a picture of the game, a headline, a second line, and the colour behind them.</summary>
public sealed record HouseCreative(string Headline, string Tagline, Sprite Art, Color4 Backdrop)
{
    /// <summary>Width over height of every creative's picture.</summary>
    public const float ArtAspect = 1.6f;

    /// <summary>The house ads, served in turn.</summary>
    public static readonly IReadOnlyList<HouseCreative> All =
    [
        new("Paint your airplane in four colours!", "Red, yellow, blue or green: you choose!", Sprite.FromAsset("ads/art/ad_paint.svg"), AdColours.WallLight),
        new("Fly your airplane over the clouds!", "Take off at the end of the factory line.", Sprite.FromAsset("ads/art/ad_fly.svg"), AdColours.SkyLight),
        new("Build your airplane piece by piece!", "Twelve stations, one shiny airplane.", Sprite.FromAsset("ads/art/ad_build.svg"), AdColours.MatLight),
    ];
}
