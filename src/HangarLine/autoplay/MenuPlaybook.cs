using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>
/// The robot in the main menu: it reads the privacy note and presses OK, answers the rating question with
/// Later (rating is for a grown-up), then presses Play once the menu lets it, so it always plays the whole line.
/// The helping hand shows the same first steps, but where the menu offers to go on from the station reached
/// last, it points there: a child who comes back most likely wants to go on building the same airplane.
/// </summary>
public sealed class MenuPlaybook : IStationPlaybook
{
    public IEnumerable<HandFrame>? NextGesture(GameRuntime game) => (GrownUpsAnswer(game) ?? LeavingButtons.TapIfReady(game, game.Find("Play Button")))?.Frames();

    public Move? NextMove(GameRuntime game) =>
        GrownUpsAnswer(game) ?? LeavingButtons.TapIfReady(game, game.Find("Go On Button")) ?? LeavingButtons.TapIfReady(game, game.Find("Play Button"));

    private static Move? GrownUpsAnswer(GameRuntime game)
    {
        if (game.Find("Privacy OK Button") is { ActiveInHierarchy: true } ok)
        {
            return Move.TapElement(game, ok);
        }

        return game.Find("Later Button") is { ActiveInHierarchy: true } later ? Move.TapElement(game, later) : null;
    }
}
