using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;

namespace HangarLine.Ads.Panel;

/// <summary>A rounded button picture of the test panel and the label colour that reads best on it.</summary>
internal sealed record PanelPill(Sprite Art, Color4 LabelColour)
{
    public static readonly PanelPill Green = new(Sprite.FromAsset("ads/art/pill_green.svg"), Palette.Navy);
    public static readonly PanelPill Blue = new(Sprite.FromAsset("ads/art/pill_blue.svg"), Color4.White);
    public static readonly PanelPill Steel = new(ShellArt.PillSteel, Palette.Navy);
    public static readonly PanelPill Yellow = new(Sprite.FromAsset("ads/art/pill_yellow.svg"), Palette.Navy);
    public static readonly PanelPill Red = new(Sprite.FromAsset("ads/art/pill_red.svg"), Color4.White);
}
