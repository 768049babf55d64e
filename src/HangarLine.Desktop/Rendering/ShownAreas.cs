using HangarLine.Engine.Mathematics;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// What of a frame drawn into the window's back buffer must reach the screen: the window whole, or the
/// areas the frame redrew, each rounded out to whole pixels and kept inside the window.
/// </summary>
internal sealed class ShownAreas
{
    /// <summary>More areas than this in a frame are shown as one box around the last ones.</summary>
    public const int MostAreas = 8;

    private readonly PixelRect[] areas = new PixelRect[MostAreas];
    private int count;
    private bool whole;
    private bool drawn;

    /// <summary>A frame starts: without an area it is drawn whole.</summary>
    public void StartFrame()
    {
        drawn = true;
        whole = true;
        count = 0;
    }

    /// <summary>The frame redraws only this area (one call per area).</summary>
    public void Add(PixelRect area)
    {
        whole = false;
        if (count < MostAreas)
        {
            areas[count++] = area;
        }
        else
        {
            areas[MostAreas - 1] = areas[MostAreas - 1].Union(area);
        }
    }

    /// <summary>True when a frame was drawn, and drawn whole.</summary>
    public bool WholeFrame => drawn && whole;

    /// <summary>
    /// Calls <paramref name="show"/> with each rectangle (left, top, width, height in whole pixels) to put
    /// on the screen, all of the window when <paramref name="wholeWindow"/>, and forgets the frame.
    /// </summary>
    public void Take(int width, int height, bool wholeWindow, Action<int, int, int, int> show)
    {
        if (wholeWindow || WholeFrame)
        {
            show(0, 0, width, height);
        }
        else if (drawn)
        {
            for (var i = 0; i < count; i++)
            {
                var a = areas[i];
                var left = Math.Max(0, (int)MathF.Floor(a.X));
                var top = Math.Max(0, (int)MathF.Floor(a.Y));
                var right = Math.Min(width, (int)MathF.Ceiling(a.Right));
                var bottom = Math.Min(height, (int)MathF.Ceiling(a.Bottom));
                if (right > left && bottom > top)
                {
                    show(left, top, right - left, bottom - top);
                }
            }
        }

        drawn = false;
        count = 0;
    }
}
