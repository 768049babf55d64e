using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Shell;

/// <summary>What every scene of the game is dressed with: the picture behind everything and its particle effects.</summary>
public static class SceneDressing
{
    /// <summary>A picture filling the whole view behind everything, carried on to the window's edges past the letterbox.</summary>
    public static SceneObject AddBackdrop(GameRuntime game, Sprite art, float aspect) => AddBackdrop(game, art, new Vector2(10f * aspect, 10f));

    /// <summary>Width over height of the widest window a room is drawn out to (21:9).</summary>
    public const float WidestWindow = 21f / 9f;

    /// <summary>Width over height of the narrowest window a room is drawn out to (4:3).</summary>
    public const float NarrowestWindow = 4f / 3f;

    /// <summary>
    /// A room drawn round the view, wide enough for a 21:9 window and tall enough for a 4:3 one, so the room
    /// itself goes on past the letterbox (rather than mirrored copies of its machines); the view sits in the
    /// picture's middle. Only beyond those shapes is the picture carried on to the window's edges.
    /// </summary>
    public static SceneObject AddRoomBackdrop(GameRuntime game, Sprite art, float aspect) =>
        AddBackdrop(game, art, RoomSize(aspect));

    /// <summary>
    /// A room drawn out to both sides of the view, no taller than the view, for windows up to <see cref="WideRoomWindow"/>:
    /// for a scene that must be drawn as quickly as its view alone (a run's first scene, and the loading screen prepared
    /// with it), since at 1280×720 its picture is still rasterised no larger than a one-view backdrop.
    /// </summary>
    public static SceneObject AddWideRoomBackdrop(GameRuntime game, Sprite art) => AddBackdrop(game, art, new Vector2(10f * WideRoomWindow, 10f));

    /// <summary>Width over height of the widest window a wide room (<see cref="AddWideRoomBackdrop"/>) is drawn out to: 16:9 with the banner's strip.</summary>
    public const float WideRoomWindow = 2.13f;

    /// <summary>The size in world units of a room picture round a view of this aspect.</summary>
    public static Vector2 RoomSize(float aspect) => new(10f * WidestWindow, 10f * aspect / NarrowestWindow);

    private static SceneObject AddBackdrop(GameRuntime game, Sprite art, Vector2 size)
    {
        var backdrop = game.CreateObject("Background");
        backdrop.AddComponent(new SpriteRenderer(art, size) { SortingLayerName = SortingLayers.Background, BleedsToWindow = true });
        return backdrop;
    }

    /// <summary>
    /// Pictures side by side behind everything, each one view wide, the first centred on the view at
    /// <paramref name="firstViewX"/>: a hall wider than the window, which the camera travels along. Each
    /// tile is no larger than one view, so it is rasterised as sharply as a one-view backdrop. Wherever the
    /// camera stops, the window past the letterbox shows the hall's next tile, the room going on past its
    /// first and last tile, and its roof and floor above and below.
    /// </summary>
    public static void AddBackdropTiles(GameRuntime game, IReadOnlyList<Sprite> tiles, float aspect, float firstViewX)
    {
        var width = 10f * aspect;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = game.CreateObject("Background " + (i + 1));
            tile.Position = new Vector3(firstViewX + i * width, 0, 0);
            var openSides = (i == 0 ? BleedSides.Left : BleedSides.None) | (i == tiles.Count - 1 ? BleedSides.Right : BleedSides.None);
            tile.AddComponent(new SpriteRenderer(tiles[i], new Vector2(width, 10f))
            {
                SortingLayerName = SortingLayers.Background,
                BleedsToWindow = true,
                MirroredBeside = openSides,
            });
        }
    }

    /// <summary>A particle effect resting at a place (under a parent, or in the world) until it is played.</summary>
    public static ParticleEffect AddEffect(GameRuntime game, string name, ParticleSettings settings, Vector3 at, SceneObject? parent = null)
    {
        var o = game.CreateObject(name, parent);
        o.LocalPosition = at;
        return o.AddComponent(new ParticleEffect(settings));
    }
}
