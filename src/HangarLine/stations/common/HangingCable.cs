using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>
/// A cable from a fixed outlet to an object that moves (a plug), drawn as short overlapping pieces along a soft curve: it
/// leaves the outlet the way the outlet faces, sags with its slack and rises into its end from below. It follows
/// its end once everything has moved in the frame, so it never trails behind a plug that is carried or glides.
/// Each piece is drawn twice, its rim at one sorting order and its core at the next, so the rims' ends never
/// show across the core where two pieces meet.
/// </summary>
public sealed class HangingCable : Behaviour
{
    /// <summary>Pieces a cable has: enough for its longest run across the desk; a shorter cable shows fewer.</summary>
    public const int PieceCount = 32;

    /// <summary>A piece's size in world units, as its art draws it (at the world's 100 art units a unit): a straight bit of cable with round ends.</summary>
    public static readonly Vector2 PieceSize = new(0.6f, 0.2f);

    /// <summary>The straight middle of a piece, between its round ends: the longest stretch of the cable one piece covers.</summary>
    private const float PieceReach = 0.4f;

    /// <summary>Points the curve is measured at, to lay the pieces at even steps along it.</summary>
    private const int Samples = 48;

    /// <summary>How far the longest cable hangs below its ends, and how far the shortest, in world units.</summary>
    private const float MostSag = 1.1f;
    private const float LeastSag = 0.1f;

    private readonly Vector2 outlet;
    private readonly Vector2 leaving;
    private readonly SceneObject end;
    private readonly Vector2 endOffset;
    private readonly SpriteRenderer[] pieces;
    private readonly Vector2[] samples = new Vector2[Samples + 1];
    private readonly float[] lengths = new float[Samples + 1];
    private Vector2? laidTo;

    private HangingCable(Vector2 outlet, Vector2 leaving, SceneObject end, Vector2 endOffset, SpriteRenderer[] pieces)
    {
        this.outlet = outlet;
        this.leaving = leaving;
        this.end = end;
        this.endOffset = endOffset;
        this.pieces = pieces;
    }

    /// <summary>
    /// A cable of pieces of <paramref name="art"/>: its rims at <paramref name="sortingOrder"/> and its cores at the next order,
    /// from <paramref name="outlet"/>, which it leaves towards <paramref name="leaving"/> (a unit vector), to the point
    /// <paramref name="endOffset"/> from <paramref name="end"/>.
    /// </summary>
    public static HangingCable Add(GameRuntime game, string name, (Sprite Rim, Sprite Core) art, Vector2 outlet, Vector2 leaving, SceneObject end, Vector2 endOffset, int sortingOrder)
    {
        var cable = game.CreateObject(name);
        // The rims first, then the cores: made in the order they are drawn, they cost the frame's sort nothing.
        var pieces = new SpriteRenderer[2 * PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            pieces[i] = game.CreateObject(name + " Rim", cable).AddComponent(new SpriteRenderer(art.Rim, PieceSize) { SortingOrder = sortingOrder });
        }

        for (var i = 0; i < PieceCount; i++)
        {
            pieces[PieceCount + i] = game.CreateObject(name + " Core", cable).AddComponent(new SpriteRenderer(art.Core, PieceSize) { SortingOrder = sortingOrder + 1 });
        }

        var hanging = cable.AddComponent(new HangingCable(outlet, leaving, end, endOffset, pieces));
        hanging.Follow();
        return hanging;
    }

    /// <summary>The cable's end, where it goes into its object.</summary>
    public Vector2 End => new Vector2(end.Position.X, end.Position.Y) + endOffset;

    public override void OnLateFrame() => Follow();

    /// <summary>The point of the cable <paramref name="along"/> of the way from the outlet (0) to its end (1).</summary>
    public Vector2 At(float along)
    {
        var to = End;
        var reach = Vector2.Distance(outlet, to);
        var sag = Math.Clamp(0.3f * reach, LeastSag, MostSag);
        var first = outlet + leaving * MathF.Min(0.35f * reach, 0.8f) - new Vector2(0, sag / 2);
        var second = to - new Vector2(0, sag);
        var back = 1f - along;
        return back * back * back * outlet + 3f * back * back * along * first + 3f * back * along * along * second + along * along * along * to;
    }

    /// <summary>
    /// Lays the pieces along the cable at even steps, each over its own stretch, as many as its length takes (the rest
    /// hidden), unless its end is where they were laid to.
    /// </summary>
    private void Follow()
    {
        var to = End;
        if (laidTo == to)
        {
            return;
        }

        laidTo = to;
        Measure();
        var length = lengths[Samples];
        var shown = Math.Clamp((int)MathF.Ceiling(length / PieceReach), 1, PieceCount);
        var from = outlet;
        for (var i = 0; i < PieceCount; i++)
        {
            var visible = i < shown;
            pieces[i].Enabled = visible;
            pieces[PieceCount + i].Enabled = visible;
            if (!visible)
            {
                continue;
            }

            var next = PointAtLength(length * (i + 1) / shown);
            var way = next - from;
            var middle = new Vector3((from + next) / 2, 0);
            var turn = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
            Lay(pieces[i], middle, turn);
            Lay(pieces[PieceCount + i], middle, turn);
            from = next;
        }
    }

    /// <summary>The curve's points at even steps of its parameter, and the length along it to each.</summary>
    private void Measure()
    {
        samples[0] = outlet;
        lengths[0] = 0;
        for (var i = 1; i <= Samples; i++)
        {
            samples[i] = At(i / (float)Samples);
            lengths[i] = lengths[i - 1] + Vector2.Distance(samples[i - 1], samples[i]);
        }
    }

    /// <summary>The point <paramref name="length"/> along the measured curve.</summary>
    private Vector2 PointAtLength(float length)
    {
        var i = 1;
        while (i < Samples && lengths[i] < length)
        {
            i++;
        }

        var step = lengths[i] - lengths[i - 1];
        return step <= 0 ? samples[i] : Vector2.Lerp(samples[i - 1], samples[i], Math.Clamp((length - lengths[i - 1]) / step, 0f, 1f));
    }

    private static void Lay(SpriteRenderer piece, Vector3 middle, float turn)
    {
        piece.Owner.Position = middle;
        piece.Owner.Rotation = turn;
    }
}
