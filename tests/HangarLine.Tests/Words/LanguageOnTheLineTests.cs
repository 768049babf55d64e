using System.Text.RegularExpressions;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Flow;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>
/// The robot plays the whole line, menu to flight and back, in a language: every text on screen in every scene
/// (hints and their changes, praise, captions, ads) is that language's, and in English every text on screen is
/// one of the template's, so that no text the player sees escapes the translators.
/// </summary>
public sealed partial class LanguageOnTheLineTests
{
    private const int CheckEvery = 10;
    private const int MostFrames = 60 * 60 * 15;

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_text_on_screen_along_the_line_is_in_the_language_played(string code)
    {
        var host = new HeadlessHost(3, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 3, Autoplay = true, Language = code, Catalogues = Catalogues.AllMarked() }));
        host.Game.LoadSceneNow(HangarLineGame.FirstScene);
        var known = Catalogues.Template.Entries.Select(e => Shown(code == "en" ? e.Id : Catalogues.Marked(code, e.Id))).ToList();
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
