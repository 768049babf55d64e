using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Common;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Has the art of every scene drawn and on the graphics card before the scene is seen. The loading
/// screen's art is asked for at the start and kept for the whole run. When a scene has been built, the art
/// of all its objects, shown or hidden, is asked for at the size the window shows them; when it is the
/// loading screen, so is the art of the scene it leads to, built apart for a look, so that it arrives while
/// the bar fills, and the art of the scene left behind is given back. The code of the scene it leads to is
/// compiled meanwhile too (see <see cref="CodeWarmUp"/>).
/// </summary>
internal static class ScenePreparation
{
    /// <summary>From now on, every scene the game builds has its art asked for at once; call with the window's size set.</summary>
    public static void PrepareArtOfEachScene(GameRuntime game, SpriteTextures textures)
    {
        var loading = ScenePreview.Build(game, Line.LoadingSceneName);
        Ask(loading, textures.Keep);
        var code = new CodeWarmUp();
        game.Scenes.Loaded += name => Prepare(game, textures, code, name);
    }

    private static void Prepare(GameRuntime game, SpriteTextures textures, CodeWarmUp code, string name)
    {
        textures.BeginScene();
        Ask(game, textures.Prepare);
        if (name == Line.LoadingSceneName && Line.At(game.Run.SceneNumber) is { } next)
        {
            var preview = ScenePreview.Build(game, next.Name);
            code.Start(CodeOf(next), withPhysics: HasBodies(preview));
            Ask(preview, textures.Prepare);
            textures.ReleaseUnused();
        }
    }

    /// <summary>
    /// The parts of the game a scene runs: its own folder's, what every station shares, the shell around
    /// the stations, the engine, and the program's drawing, sound and settings.
    /// </summary>
    private static IEnumerable<Type> CodeOf(LineScene scene) =>
        new[] { scene.Controller, scene.Art, scene.Playbook.GetType(), typeof(StationController), scene.Sounds ?? scene.Controller }
            .Concat(typeof(LoadingScene).Assembly.GetTypes().Where(t => t.Namespace?.StartsWith(ShellCode, StringComparison.Ordinal) == true))
            .Concat(typeof(GameRuntime).Assembly.GetTypes())
            .Concat(typeof(ScenePreparation).Assembly.GetTypes().Where(t => ProgramCode.Contains(t.Namespace)));

    private const string ShellCode = "HangarLine.Shell";

    private static readonly string[] ProgramCode = ["HangarLine.Desktop.Rendering", "HangarLine.Desktop.Services", "HangarLine.Desktop.Audio"];

    private static bool HasBodies(GameRuntime game) => game.Objects.Any(o => o.GetComponent<Rigidbody2D>() is not null);

    /// <summary>Asks for the art of every object of a game, at the size its camera shows it.</summary>
    private static void Ask(GameRuntime game, Action<Sprite, float> ask)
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
                        ask(s.Sprite, side);
                        break;
                    case Image { Sprite.AssetPath: not null } image:
                        var rect = image.ScreenRect(viewport);
                        ask(image.Sprite, MathF.Max(rect.Width, rect.Height));
                        break;
                }
            }
        }
    }
}
