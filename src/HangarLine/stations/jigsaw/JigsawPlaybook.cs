using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Jigsaw;

/// <summary>The robot's way through the jigsaw: the first loose piece, dragged onto its own area.</summary>
public sealed class JigsawPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        var jigsaw = game.FindBehaviour<JigsawScript>();
        if (jigsaw is null || jigsaw.stop || jigsaw.jigsawPieces.Count == 0)
        {
            return null;
        }

        var camera = game.Camera;
        return Move.Drag(camera.WorldToScreen(jigsaw.jigsawPieces[0].Position), camera.WorldToScreen(jigsaw.jigsawArea[0].Position));
    }
}
