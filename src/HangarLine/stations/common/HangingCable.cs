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
    /// <summary>Pieces along one cable: enough for its longest run across the desk to leave no gap between them.</summary>
    public const int PieceCount = 40;

    /// <summary>A piece's size in world units, as its art draws it (at the world's 100 art units a unit): a straight bit of cable with round ends.</summary>
    public static readonly Vector2 PieceSize = new(0.6f, 0.2f);

    /// <summary>A short step along the cable, to find which way it runs at a point.</summary>
    private const float Step = 0.01f;

    /// <summary>How far the longest cable hangs below its ends, and how far the shortest, in world units.</summary>
    private const float MostSag = 1.1f;
    private const float LeastSag = 0.1f;

    private readonly Vector2 outlet;
    private readonly Vector2 leaving;
    private readonly SceneObject end;
    private readonly Vector2 endOffset;
    private readonly SpriteRenderer[] pieces;

    private HangingCable(Vector2 outlet, Vector2 leaving, SceneObject end, Vector2 endOffset, SpriteRenderer[] pieces)
    {
        this.outlet = outlet;
        this.leaving = leaving;
        this.end = end;
        this.endOffset = endOffset;
        this.pieces = pieces;
    }

    /// <summary>
    /// A cable of pieces of <paramref name="rim"/> at <paramref name="sortingOrder"/> and of <paramref name="core"/> at the next order,
    /// from <paramref name="outlet"/>, which it leaves towards <paramref name="leaving"/> (a unit vector), to the point
    /// <paramref name="endOffset"/> from <paramref name="end"/>.
    /// </summary>
    public static HangingCable Add(GameRuntime game, string name, (Sprite Rim, Sprite Core) art, Vector2 outlet, Vector2 leaving, SceneObject end, Vector2 endOffset, int sortingOrder)
    {
        var cable = game.CreateObject(name);
        var pieces = new SpriteRenderer[2 * PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            pieces[2 * i] = game.CreateObject(name + " Rim", cable).AddComponent(new SpriteRenderer(art.Rim, PieceSize) { SortingOrder = sortingOrder });
            pieces[2 * i + 1] = game.CreateObject(name + " Core", cable).AddComponent(new SpriteRenderer(art.Core, PieceSize) { SortingOrder = sortingOrder + 1 });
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

    private void Follow()
    {
        for (var i = 0; i < PieceCount; i++)
        {
            var along = i / (PieceCount - 1f);
            var way = At(MathF.Min(1f, along + Step)) - At(MathF.Max(0f, along - Step));
            var middle = new Vector3(At(along), 0);
            var turn = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
            for (var layer = 2 * i; layer <= 2 * i + 1; layer++)
            {
                pieces[layer].Owner.Position = middle;
                pieces[layer].Owner.Rotation = turn;
            }
        }
    }
}
