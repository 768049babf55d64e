using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>
/// How a piece looks while the player holds it: lifted off the floor, a little larger, with its soft
/// navy shadow showing under it. The shadow is a hidden child the scene gives the piece.
/// </summary>
public static class HeldLook
{
    /// <summary>How much larger a held piece is drawn.</summary>
    public const float LiftScale = 1.08f;

    public const string ShadowName = "Shadow";

    /// <summary>Where the shadow falls from the piece, in the piece's own units: down and to the right.</summary>
    public static readonly Vector3 ShadowOffset = new(0.12f, -0.18f, 0);

    public static readonly Color4 ShadowColour = new(0.14f, 0.19f, 0.29f, 0.3f);

    /// <summary>Gives a piece its hidden shadow: its own picture in navy, drawn just under it.</summary>
    public static void AddShadow(GameRuntime game, SceneObject piece)
    {
        var look = piece.GetComponent<SpriteRenderer>()!;
        var shadow = game.CreateObject(ShadowName, piece);
        shadow.LocalPosition = ShadowOffset;
        shadow.AddComponent(new SpriteRenderer(look.Sprite, look.Size) { Color = ShadowColour, SortingOrder = look.SortingOrder - 1 });
        shadow.SetActive(false);
    }

    /// <summary>The piece is picked up: larger, its shadow shown.</summary>
    public static void Lift(SceneObject piece) => Show(piece, LiftScale, lifted: true);

    /// <summary>The piece is let go: back to its size, no shadow.</summary>
    public static void Settle(SceneObject piece) => Show(piece, 1f / LiftScale, lifted: false);

    private static void Show(SceneObject piece, float scaleBy, bool lifted)
    {
        var s = piece.LocalScale;
        piece.LocalScale = new Vector3(s.X * scaleBy, s.Y * scaleBy, s.Z);
        foreach (var child in piece.Children)
        {
            if (child.Name == ShadowName)
            {
                child.SetActive(lifted);
            }
        }
    }
}
