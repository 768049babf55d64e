using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Jigsaw;

/// <summary>
/// The jigsaw station's scene: the factory hall, the airplane's outline split into areas (dimmed until
/// filled), the loose pieces around it, the effects and the hidden next button.
/// </summary>
public static class JigsawScene
{
    /// <summary>The look of an area still waiting for its piece: a soft navy shadow of the part.</summary>
    public static readonly Color4 UnplacedArea = new(0.14f, 0.19f, 0.29f, 0.28f);

    public static void Build(GameRuntime game)
    {
        var (_, hint, nextButton) = StationSceneKit.Open(game, JigsawStation.Scene, Vector3.Zero, JigsawScript.Hint, hintBottomLeft: false);
        SceneDressing.AddBackdrop(game, Sprite.FromAsset(JigsawArt.Background), JigsawStation.Scene.Aspect);
        var script = game.CreateObject("JigsawManager").AddComponent(new JigsawScript
        {
            completeSound = GameSounds.PlacementChime,
            endSound = GameSounds.EndFanfare,
            correctSound = GameSounds.PlacementChime,
            wrongSound = GameSounds.WrongBoing,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });

        foreach (var part in JigsawArt.Parts)
        {
            var art = Sprite.FromAsset(part.SpriteFile);
            var size = new Vector2(part.Width, part.Height);
            var area = StationSceneKit.AddSprite(game, "Area " + part.Name, art, size, new Vector3(part.AreaX, part.AreaY, 0), sortingOrder: 0, withCollider: true);
            area.GetComponent<SpriteRenderer>()!.Color = UnplacedArea;
            script.jigsawArea.Add(area);
            var piece = StationSceneKit.AddSprite(game, part.Name, art, size, new Vector3(part.LooseX, part.LooseY, 0), sortingOrder: 1, withCollider: true);
            HeldLook.AddShadow(game, piece);
            script.jigsawPieces.Add(piece);
        }
    }
}
