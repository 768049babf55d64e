using HangarLine.Desktop.Text;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests.Desktop;

/// <summary>The game's own font, opened once for the tests that measure and draw with it.</summary>
internal static class GameFace
{
    private static readonly Lazy<FontFace> Face = new(() => FontFace.Load(GameFont.PathIn(AppContext.BaseDirectory), new RecordingLog()));

    private static readonly Lazy<FontTextWidths> TextWidths = new(() => new FontTextWidths(Face.Value));

    public static FontFace Instance => Face.Value;

    /// <summary>Text widths as the program measures them.</summary>
    public static FontTextWidths Widths => TextWidths.Value;
}
