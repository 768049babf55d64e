using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>
/// The robot in the main menu: it reads the privacy note and presses OK, answers the rating question with
/// Later (rating is for a grown-up), then presses Play once the menu lets it.
/// </summary>
public sealed class MenuPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        if (game.Find("Privacy OK Button") is { ActiveInHierarchy: true } ok)
        {
            return Move.TapElement(game, ok);
        }

        if (game.Find("Later Button") is { ActiveInHierarchy: true } later)
        {
            return Move.TapElement(game, later);
        }

        return LeavingButtons.TapIfReady(game, game.Find("Play Button"));
    }
}
