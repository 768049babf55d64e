using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Rendering;

/// <summary>
/// Where a frame differs from the last one: every drawing that moved, changed or came and went marks the
/// box it covered before and the box it covers now. The boxes are merged into a few areas of the window,
/// so that a renderer keeping the last picture redraws only those. When the frames differ in their window,
/// in their order or over most of the window, the whole window is redrawn instead.
/// </summary>
internal sealed class ChangedArea
{
    /// <summary>More areas than this are merged: each area costs a pass over the frame's drawing.</summary>
    private const int MostAreas = 6;

    /// <summary>Past this share of the window, redrawing it whole costs no more than the areas.</summary>
    private const float MostOfWindow = 0.5f;

    /// <summary>Pixels around each box for smoothed edges and rounding.</summary>
    private const float Margin = 3f;

    /// <summary>A glyph is at most this wide, in text sizes; boxes of text are estimated from it.</summary>
    private const float WidestGlyph = 0.9f;

    private const float LineHeight = 1.2f;

    /// <summary>How far on a drawing is looked for when the lists part, so that one shown or hidden does not shift the rest.</summary>
    private const int LookAhead = 8;

    private readonly List<PixelRect> areas = new(MostAreas + 1);
    private PixelRect window;

    /// <summary>True when the whole window must be drawn.</summary>
    public bool Whole { get; private set; }

    /// <summary>The areas to redraw when not <see cref="Whole"/>; none when nothing changed.</summary>
    public IReadOnlyList<PixelRect> Areas => areas;

    /// <summary>The share of the window the areas cover: 1 when <see cref="Whole"/>, 0 when nothing changed.</summary>
    public float Share { get; private set; }

    /// <summary>Finds what differs between the frame drawn before and the frame to draw now.</summary>
    public void Compare(DrawList before, DrawList now)
    {
        areas.Clear();
        window = now.Window;
        Whole = !before.SameFrameAs(now);
        var (i, j) = (0, 0);
        while (i < before.Count && j < now.Count && !Whole)
        {
            if (before[i] == now[j])
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }

            var came = Find(now, before[i], j + 1);
            var went = came < 0 ? Find(before, now[j], i + 1) : -1;
            if (came > 0)
            {
                // Drawings that came (a sign shown) before one that stayed.
                MarkEach(now, j, came);
                j = came;
            }
            else if (went > 0)
            {
                MarkEach(before, i, went);
                i = went;
            }
            else
            {
                MarkEach(before, i, i + 1);
                MarkEach(now, j, j + 1);
                (i, j) = (i + 1, j + 1);
            }
        }

        MarkEach(before, i, before.Count);
        MarkEach(now, j, now.Count);
        Share = Whole ? 1f : CoveredShare();
        if (Share > MostOfWindow)
        {
            (Whole, Share) = (true, 1f);
            areas.Clear();
        }
    }

    /// <summary>Where <paramref name="command"/> stands in the list a few places on from <paramref name="from"/>; -1 when not there.</summary>
    private static int Find(DrawList list, in DrawCommand command, int from)
    {
        var end = Math.Min(list.Count, from + LookAhead);
        for (var k = from; k < end; k++)
        {
            if (list[k] == command)
            {
                return k;
            }
        }

        return -1;
    }

    private void MarkEach(DrawList list, int from, int to)
    {
        for (var k = from; k < to && !Whole; k++)
        {
            // A step of the frame (world, interface) that came, went or moved: the order is no longer the same.
            Whole |= list[k].Kind is DrawKind.BeginWorld or DrawKind.BeginInterface;
            Mark(BoxOf(list[k]));
        }
    }

    private void Mark(PixelRect box)
    {
        var grown = Clip(new PixelRect(box.X - Margin, box.Y - Margin, box.Width + 2 * Margin, box.Height + 2 * Margin));
        if (grown.Width > 0 && grown.Height > 0)
        {
            Add(grown);
        }
    }

    private void Add(PixelRect grown)
    {
        // Merge with whatever it overlaps, and whatever the merged box then overlaps.
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].Overlaps(grown))
            {
                grown = areas[i].Union(grown);
                areas.RemoveAt(i);
                i = -1;
            }
        }

        areas.Add(grown);
        while (areas.Count > MostAreas)
        {
            MergeCheapestPair();
        }
    }

    /// <summary>Merges the two areas whose union adds the fewest pixels.</summary>
    private void MergeCheapestPair()
    {
        var (best, bestA, bestB) = (float.MaxValue, 0, 1);
        for (var a = 0; a < areas.Count; a++)
        {
            for (var b = a + 1; b < areas.Count; b++)
            {
                var added = areas[a].Union(areas[b]).Area - areas[a].Area - areas[b].Area;
                if (added < best)
                {
                    (best, bestA, bestB) = (added, a, b);
                }
            }
        }

        var merged = areas[bestA].Union(areas[bestB]);
        areas.RemoveAt(bestB);
        areas.RemoveAt(bestA);

        // The merged area may now overlap others.
        Add(merged);
    }

    private float CoveredShare()
    {
        var covered = 0f;
        foreach (var a in areas)
        {
            covered += a.Area;
        }

        var whole = window.Area;
        return whole > 0 ? MathF.Min(1f, covered / whole) : 1f;
    }

    /// <summary>The box of the window a drawing may touch.</summary>
    internal static PixelRect BoxOf(in DrawCommand c) => c.Kind switch
    {
        DrawKind.Sprite => BoxOf(c.Quad),
        DrawKind.SpritePart => c.Part.Destination,
        DrawKind.Rectangle => c.Rect,
        DrawKind.Text => BoxOf(c.Text!, c.Place),
        _ => default,
    };

    private static PixelRect BoxOf(in SpriteQuad q)
    {
        // The box of the turned quad, whatever its fill.
        var turn = q.Rotation * (MathF.PI / 180f);
        var (sin, cos) = (MathF.Abs(MathF.Sin(turn)), MathF.Abs(MathF.Cos(turn)));
        var halfWidth = (q.Size.X * cos + q.Size.Y * sin) * 0.5f;
        var halfHeight = (q.Size.X * sin + q.Size.Y * cos) * 0.5f;
        return new PixelRect(q.Center.X - halfWidth, q.Center.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
    }

    /// <summary>Text stays inside its box; a line shorter than the box is estimated from its letters.</summary>
    private static PixelRect BoxOf(string text, in TextPlace p)
    {
        var box = p.Box;
        var width = box.Width;
        var height = box.Height;
        if (!p.Wrap)
        {
            var (lines, longest) = (1, 0);
            var run = 0;
            foreach (var ch in text)
            {
                if (ch == '\n')
                {
                    (lines, run) = (lines + 1, 0);
                    continue;
                }

                longest = Math.Max(longest, ++run);
            }

            width = MathF.Min(width, longest * p.Size * WidestGlyph);
            height = MathF.Min(height, lines * LineHeight * p.Size);
        }

        var left = p.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.Center.X - width * 0.5f,
        };
        var top = p.Wrap ? box.Y : box.Center.Y - height * 0.5f;

        // Letters reach a little past their advance and their line.
        return new PixelRect(left - p.Size * 0.5f, top - p.Size * 0.5f, width + p.Size, height + p.Size);
    }

    private PixelRect Clip(PixelRect r)
    {
        var left = MathF.Floor(MathF.Max(r.X, window.X));
        var top = MathF.Floor(MathF.Max(r.Y, window.Y));
        var right = MathF.Ceiling(MathF.Min(r.Right, window.Right));
        var bottom = MathF.Ceiling(MathF.Min(r.Bottom, window.Bottom));
        return new PixelRect(left, top, right - left, bottom - top);
    }

}
