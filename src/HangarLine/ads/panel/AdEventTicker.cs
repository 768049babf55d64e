/*
 * Polls the network's report history once a frame and rewrites a text only when the history's
 * running total has moved.
 */
using System.Text;
using HangarLine.Ads.House;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Ads.Panel;

/// <summary>Shows the house network's last few reports on the test panel, newest first.</summary>
public sealed class AdEventTicker : Behaviour
{
    public const string NothingYet = "Nothing yet: press Initialise to start the ads.";

    private readonly Text lines;
    private HouseAdHistory? history;
    /// <summary>
    /// No total is negative, so the first frame always differs and writes a text, even with nothing
    /// reported.
    /// </summary>
    private long shown = -1;

    public AdEventTicker(Text lines) => this.lines = lines;

    /// <summary>
    /// Stays null when no network exists at scene start; OnFrame then counts a total of 0.
    /// </summary>
    public override void OnSceneStart() => history = Game.FindBehaviour<HouseAdNetwork>()?.History;

    public override void OnFrame()
    {
        var total = history?.Total ?? 0;
        if (total == shown)
        {
            return;
        }

        shown = total;
        // A total above 0 can only come from a found history, hence the null override.
        lines.Value = total == 0 ? NothingYet : Describe(history!);
    }

    private static string Describe(HouseAdHistory history)
    {
        var text = new StringBuilder();
        for (var age = 0; age < history.Count; age++)
        {
            text.Append(age == 0 ? "" : "\n").Append(history[age]);
        }

        return text.ToString();
    }
}
