using HangarLine.Engine.Mathematics;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// The picture kept in the window's own back buffer, which is never swapped: each frame's changed areas
/// are drawn into it and only those are copied to the screen. Under software OpenGL this saves the two
/// copies of the whole window a kept texture costs every drawn frame (into the back buffer, then to the
/// screen), and the texture's memory.
/// </summary>
internal sealed class BackBufferPicture : IKeptPicture
{
    private readonly IWindowPartsCopy copy;
    private readonly ShownAreas shown = new();
    private readonly Action<int, int, int, int> showPart;
    private int width;
    private int height;

    public BackBufferPicture(IWindowPartsCopy copy)
    {
        this.copy = copy;
        showPart = (left, top, w, h) => this.copy.Show(left, top, w, h, height);
    }

    public bool IsWhole { get; private set; }

    public void DrawInto(int width, int height)
    {
        if (width != this.width || height != this.height)
        {
            (this.width, this.height) = (width, height);
            IsWhole = false;
        }

        shown.StartFrame();
    }

    public void Redraws(PixelRect area) => shown.Add(area);

    public void FinishDrawing() => IsWhole |= shown.WholeFrame;

    public void Present() => Rlgl.DrawRenderBatchActive();

    public void Show(bool wholeWindow)
    {
        Rlgl.DrawRenderBatchActive();
        if (copy.Fits(width, height))
        {
            shown.Take(width, height, wholeWindow, showPart);
        }
        else
        {
            // The window is not the size the frame was drawn for (a window manager has just resized it): the
            // buffers are swapped as usual, which copes with any size, and the next frame is drawn whole.
            shown.Take(width, height, wholeWindow, static (_, _, _, _) => { });
            Raylib.SwapScreenBuffer();
            IsWhole = false;
        }

        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
    }
}
