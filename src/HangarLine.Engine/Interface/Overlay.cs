using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Immediate-mode drawing over the screen, in window pixels. The drawing colour and depth stay set
/// until changed; smaller depths are nearer the front.
/// </summary>
public sealed class Overlay
{
    private Entry[] entries = new Entry[16];

    internal readonly record struct Entry(PixelRect Rect, Sprite Sprite, Color4 Color, int Depth, int Sequence);

    public Color4 Color { get; set; } = Color4.White;

    public int Depth { get; set; }

    public float ScreenWidth { get; internal set; }

    public float ScreenHeight { get; internal set; }

    internal int Count { get; private set; }

    internal ReadOnlySpan<Entry> Entries => entries.AsSpan(0, Count);

    /// <summary>Draws a picture stretched over a rectangle with the current colour and depth.</summary>
    public void DrawTexture(PixelRect rect, Sprite sprite)
    {
        if (Count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        entries[Count] = new Entry(rect, sprite, Color, Depth, Count);
        Count++;
    }

    internal void Clear() => Count = 0;

    /// <summary>Orders the frame's drawings back to front: larger depth first, then in the order drawn.</summary>
    internal void SortBackToFront()
    {
        var span = entries.AsSpan(0, Count);
        for (var i = 1; i < span.Length; i++)
        {
            var e = span[i];
            var j = i - 1;
            while (j >= 0 && (span[j].Depth < e.Depth || (span[j].Depth == e.Depth && span[j].Sequence > e.Sequence)))
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = e;
        }
    }
}
