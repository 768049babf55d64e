using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// When a scene has been built, asks for the art of all its objects, shown or hidden, at the size the
/// current window shows them, so the rasteriser starts before the scene's first frame is drawn.
/// </summary>
internal static class ScenePreparation
{
    /// <summary>From now on, every scene the game builds has its art asked for at once.</summary>
    public static void PrepareArtOfEachScene(GameRuntime game, SpriteTextures textures) =>
        game.Scenes.Loaded += _ => Prepare(game, textures);

    private static void Prepare(GameRuntime game, SpriteTextures textures)
    {
        var camera = game.Camera;
        var pixelsPerUnit = camera.PixelsPerUnit;
        var viewport = camera.Viewport;
        foreach (var o in game.Objects)
        {
            foreach (var component in o.Components)
            {
                switch (component)
                {
                    case SpriteRenderer { Sprite.AssetPath: not null } s:
                        var scale = o.LossyScale;
                        var side = MathF.Max(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * pixelsPerUnit;
                        textures.Prepare(s.Sprite, side);
                        break;
                    case Image { Sprite.AssetPath: not null } image:
                        var rect = image.ScreenRect(viewport);
                        textures.Prepare(image.Sprite, MathF.Max(rect.Width, rect.Height));
                        break;
                }
            }
        }
    }
}
