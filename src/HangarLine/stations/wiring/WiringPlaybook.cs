using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Wiring;

/// <summary>
/// The robot's way through the engine shop: tap the cover to lift it, drag each part from the tray onto its
/// glowing slot, then drag the cover down onto the engine.
/// </summary>
public sealed class WiringPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<EngineWringScript>() is not { stop: false, engineCover: { } cover } script)
        {
            return null;
        }

        var camera = game.Camera;
        if (script.putParts && script.movingParts.Count > 0)
        {
            return Move.Drag(camera.WorldToScreen(script.movingParts[0].Position), camera.WorldToScreen(script.engineParts[0].Position));
        }

        if (!script.pressEngine)
        {
            return null;
        }

        return script.engineOpened && script.coverArea is { } place
            ? Move.Drag(camera.WorldToScreen(cover.Position), camera.WorldToScreen(place.Position))
            : Move.TapObject(game, cover);
    }
}
