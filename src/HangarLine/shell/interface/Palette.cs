using HangarLine.Engine.Mathematics;

namespace HangarLine.Shell.Interface;

/// <summary>The colours of the game's palette that the shell's screens use in code (see art/PALETTE.md).</summary>
public static class Palette
{
    /// <summary>The one outline colour; also the colour of text on light panels.</summary>
    public static readonly Color4 Navy = Color4.FromHex("#23304a");

    public static readonly Color4 White = Color4.White;
}
