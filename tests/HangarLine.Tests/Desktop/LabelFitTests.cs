using HangarLine.Desktop.Text;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Gate;
using HangarLine.Stations.Common;
using HangarLine.Tests.Ads;
using HangarLine.Words;
using Xunit.Abstractions;

namespace HangarLine.Tests.Desktop;

/// <summary>
/// Every label of the game, hidden panels included, given the long words translations bring (German and
/// Finnish compounds, Russian), measured with the game's own font in its real box.
/// </summary>
public sealed class LabelFitTests(ITestOutputHelper output)
{
    public static TheoryData<string> Screens()
    {
        var screens = new TheoryData<string>(Line.Scenes.Select(s => s.Name));
        screens.Add(Line.LoadingSceneName);
        screens.Add("grown-up gate");
        screens.Add("ads panel");
        screens.Add("interstitial");
        screens.Add("rewarded");
        return screens;
    }

    /// <summary>A label drawn smaller than this share of its size to fit is too small a box for its words.</summary>
    private const float LeastShare = 0.6f;

    private static readonly string[][] LongWords =
    [
        ["Flugzeugmontagehalle", "Datenschutzerklärung", "Geschicklichkeit", "zusammenbauen", "leuchtenden", "wunderbar", "Anzeige", "Weiter", "Nein"],
        ["käynnistysjärjestelmä", "yksityisyydensuoja", "lentokonetehdas", "hienosti", "mahtavaa", "Mainos", "tehty", "Ei"],
        ["самолётостроительный", "конфиденциальность", "замечательно", "светящееся", "перетащи", "Реклама", "молодец", "Нет"],
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_keeps_a_readable_size_with_long_translations(string screen)
    {
        var game = Open(screen);
        // Numbers and the language button's two-letter code are not translated; the banner sizes its
        // headline to the headline's length itself.
        var labels = game.Objects.SelectMany(o => o.Components.OfType<Text>())
            .Where(t => t.Value.Any(char.IsLetter) && t.Owner.Name is not ("Banner Headline" or "Language Button Label"))
            .ToArray();
        var tooSmall = new List<string>();
        foreach (var label in labels)
        {
            var original = label.Value;
            foreach (var words in LongWords)
            {
                var text = Longer(original, words);
                if (label.Owner.Name == "Hint")
                {
                    // A station's hint fits its pill to its words: the longer line is shown the way the station shows one.
                    StationSceneKit.ShowHint(label, new Phrase(text));
                }

                var fitted = TextFit.Fit(text, label.Size.X / label.FontSize, label.Size.Y / label.FontSize, label.Wrap, GameFace.Instance.Advance);
                output.WriteLine($"{label.Owner.Name}: {fitted.Scale:F2} of {label.FontSize} for '{text}'");
                if (fitted.Scale < LeastShare)
                {
                    tooSmall.Add($"{label.Owner.Name} at {fitted.Scale:P0} for '{text}'");
                }
            }
        }

        Assert.NotEmpty(labels);
        Assert.True(tooSmall.Count == 0, string.Join("\n", tooSmall));
    }

    private static GameRuntime Open(string screen)
    {
        if (screen == "ads panel" || screen == "interstitial" || screen == "rewarded")
        {
            var ads = AdsGame.OnTestPanel();
            ads.StartAds();
            if (screen != "ads panel")
            {
                ads.Click(screen == "interstitial" ? "Show Interstitial Button" : "Show Rewarded Button");
                ads.Run(6);
            }

            return ads.Game;
        }

        var host = GameHarness.Start(screen == "grown-up gate" ? Line.Menu.Name : screen);
        host.Step();
        if (screen == "grown-up gate")
        {
            GrownUpGate.Ask(host.Game, () => { });
            host.Step();
        }

        return host.Game;
    }

    /// <summary>A text half as long again as the label's own (five letters more at least), line for line, of the longest words that fit.</summary>
    private static string Longer(string original, string[] words)
    {
        return string.Join('\n', original.Split('\n').Select(line =>
        {
            var target = Math.Max(line.Length * 1.5, line.Length + 5);
            var longer = "";
            while (longer.Length < target)
            {
                var room = target - longer.Length;
                longer += (longer.Length > 0 ? " " : "") + (words.FirstOrDefault(w => w.Length <= room) ?? words[^1]);
            }

            return longer;
        }));
    }
}
