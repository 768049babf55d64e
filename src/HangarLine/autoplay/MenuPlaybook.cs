using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>The robot in the main menu: it reads the privacy note and presses OK, then presses Play once the menu lets it.</summary>
public sealed class MenuPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        if (game.Find("Privacy OK Button") is { ActiveInHierarchy: true } ok)
        {
            return Move.TapElement(game, ok);
        }

        return LeavingButtons.TapIfReady(game, game.Find("Play Button"));
    }
}
