using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Stations.Pouring;

/// <summary>The robot's way through the pouring hall: the pouring button, whenever the truck has stopped and the button is ready.</summary>
public sealed class PouringPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game) =>
        game.FindBehaviour<PouringScipt>()?.pouringButton is { ActiveInHierarchy: true } button
        && button.GetComponent<Button>() is { Interactable: true }
            ? Move.TapElement(game, button)
            : null;
}
