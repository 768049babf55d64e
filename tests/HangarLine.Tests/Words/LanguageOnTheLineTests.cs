using System.Text.RegularExpressions;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Flow;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>
/// The robot plays the whole line, menu to flight and back, in each language: every text on screen in every scene
/// (hints and their changes, praise, captions, ads) is one of that language's catalogue (the committed one, or
/// where none is committed yet a made-up one that marks every text), and in English one of the template's, so
/// that no text the player sees escapes the translators.
/// </summary>
public sealed partial class LanguageOnTheLineTests
{
    private const int CheckEvery = 10;
    private const int MostFrames = 60 * 60 * 15;

    public static TheoryData<string> Codes => new(Languages.Shipped.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_on_screen_along_the_line_is_in_the_language_played(string code)
    {
        var host = new HeadlessHost(3, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 3, Autoplay = true, Language = code, Catalogues = Catalogues.AsTested() }));
        host.Game.LoadSceneNow(HangarLineGame.FirstScene);
        var catalogue = code == "en" ? Catalogue.English : Catalogue.From(PoFile.Parse(Catalogues.ForTest(code)));
        var known = Catalogues.Template.Entries.Select(e => Shown(catalogue.Translate(new Phrase(e.Id, e.Context)))).ToList();
        var scenesWithTexts = new HashSet<string>();
        var strays = new SortedSet<string>();
        var flown = false;

        for (var frame = 0; frame < MostFrames && !(flown && host.Game.Scenes.ActiveScene == HangarLineGame.FirstScene); frame++)
        {
            host.Step();
            flown |= host.Game.Scenes.ActiveScene == Line.Scenes[^1].Name;
            if (frame % CheckEvery != 0)
            {
                continue;
            }

            foreach (var text in VisibleTexts(host))
            {
                scenesWithTexts.Add(host.Game.Scenes.ActiveScene);
                if (!IsWordless(text.Value) && !known.Any(k => k.IsMatch(text.Value)))
                {
                    strays.Add($"{host.Game.Scenes.ActiveScene}: '{text.Owner.Name}' shows \"{text.Value}\"");
                }
            }
        }

        Assert.True(flown, "the robot never reached the flight");
        Assert.Empty(strays);
        Assert.Equal(Line.Scenes.Select(s => s.Name).Append(Line.LoadingSceneName).Order(), scenesWithTexts.Order());
    }

    private static IEnumerable<Text> VisibleTexts(HeadlessHost host) =>
        host.Game.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()).OfType<Text>().Where(t => t.Enabled && t.Value != "");

    /// <summary>A text the same in every language: the game's name, figures, the language's code on its button.</summary>
    private static bool IsWordless(string text) => text == "Hangar Line" || Wordless().IsMatch(text);

    /// <summary>A template's text as it may show: its places filled with anything.</summary>
    private static Regex Shown(string text) => new("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);

    [GeneratedRegex(@"^([\d\s_%]+|[A-Z]{2})$")]
    private static partial Regex Wordless();
}
