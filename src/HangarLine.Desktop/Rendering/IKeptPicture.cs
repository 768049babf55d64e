using HangarLine.Engine.Mathematics;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Where the game's picture is drawn and kept between frames, so that a frame may redraw only parts of it,
/// and how it is put on the screen.
/// </summary>
internal interface IKeptPicture : IDisposable
{
    /// <summary>True once a whole frame was drawn into the picture at its present size.</summary>
    bool IsWhole { get; }

    /// <summary>Starts drawing into the picture at the window's size (which, when it changed, leaves it to be drawn whole).</summary>
    void DrawInto(int width, int height);

    /// <summary>The frame being drawn redraws only this area of the picture (one call per area); without any, it is drawn whole.</summary>
    void Redraws(PixelRect area);

    void FinishDrawing();

    /// <summary>Brings the picture into the window's back buffer, for anything that reads the window before it is shown.</summary>
    void Present();

    /// <summary>Puts the frame on the screen; all of the window when <paramref name="wholeWindow"/> (it was uncovered or shown again).</summary>
    void Show(bool wholeWindow);
}
