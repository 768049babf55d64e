using HangarLine.Engine.Mathematics;

namespace HangarLine.Ads;

/// <summary>The colours of the game's palette that the ads and their test panel draw with.</summary>
internal static class AdColours
{
    public static readonly Color4 SkyLight = Color4.FromHex("#d6f2ff");
    public static readonly Color4 WallLight = Color4.FromHex("#fff7e8");
    public static readonly Color4 MatLight = Color4.FromHex("#e9f2fa");
}
