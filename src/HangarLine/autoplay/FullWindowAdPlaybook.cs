using HangarLine.Ads.House;
using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>Whatever the scene, a full-window ad comes first: the robot waits for its close button and presses it.</summary>
public static class FullWindowAdPlaybook
{
    /// <summary>True while a full-window ad is open; <paramref name="closeTap"/> is the tap on its close button once that shows.</summary>
    public static bool IsOpen(GameRuntime game, out IEnumerable<HandFrame>? closeTap)
    {
        var panel = game.FindBehaviour<FullWindowAdPanel>();
        closeTap = panel?.ShownCloseButton is { } close ? Gestures.TapElement(game, close) : null;
        return panel is { IsOpen: true };
    }
}
