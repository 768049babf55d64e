using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Autoplay;

/// <summary>Presses the station's next button once it shows; until then lets the station's own playbook move.</summary>
public sealed class NextButtonPlaybook : MovePlaybook
{
    private readonly IStationPlaybook station;

    public NextButtonPlaybook(IStationPlaybook station) => this.station = station;

    public override Move? NextMove(GameRuntime game) =>
        LeavingButtons.TapIfReady(game, game.Find("Next Button")) ?? station.NextMove(game);
}

/// <summary>The buttons that lead out of a scene: pressed once they show and can be used (a pressed one takes no second press).</summary>
public static class LeavingButtons
{
    public static Move? TapIfReady(GameRuntime game, SceneObject? button) =>
        button is { ActiveInHierarchy: true } && button.GetComponent<Button>() is { Interactable: true }
            ? Move.TapElement(game, button)
            : null;
}
