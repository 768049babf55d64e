/*
 * Checks the width of the hint's pill against the words drawn in it, using the game's own font
 * measurements. One test walks every station's scene in each shipped language and gathers the
 * misfits; the others follow chosen lines through window sizes and a change of language. All of
 * them go through Drawn, which repeats the fitting to learn the scale and width of the words, and
 * PillOf, which reads the picture behind them. Translations come from Catalogues.AsTested, so a
 * language without a committed file is measured with marked English.
 */
using HangarLine.Desktop.Text;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Common;
using HangarLine.Tests.Desktop;
using HangarLine.Tests.Shell;
using HangarLine.Words;
using Xunit.Abstractions;

namespace HangarLine.Tests.Words;

/// <summary>
/// The hint's pill is as wide as its words are drawn in the game's font, in every language: the words at
/// their full size wherever the pill can grow, never crowding its rounded ends, and the pill no wider than
/// a little room at each end, up to its widest, past which the words shrink.
/// </summary>
public sealed class HintPillTests(ITestOutputHelper output)
{
    /// <summary>The least share of their size a station's hint or praise may be drawn at.</summary>
    private const float LeastShare = 0.85f;

    /// <summary>
    /// Slack in view units, so that a pill exactly at a limit does not fail on float error.
    /// </summary>
    private const float Rounding = 1e-3f;

    public static TheoryData<string> Codes => new(Languages.Shipped.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_station_s_hint_and_praise_fits_its_pill_in_every_language(string code)
    {
        // Misfits are collected and asserted once at the end, so one run names every station and
        // line that fails in this language.
        var faults = new List<string>();
        foreach (var station in Line.Scenes)
        {
            var host = GameHarness.Start(station.Name, options: new GameOptions { Seed = 1, Language = code, Catalogues = Catalogues.AsTested() });
            // A station without a hint object, or whose hint has no text, is passed over.
            if (host.Game.Find("Hint")?.GetComponent<Text>() is not { } hint)
            {
                continue;
            }

            foreach (var line in StationLines)
            {
                StationSceneKit.ShowHint(hint, line);
                var (share, words) = Drawn(hint);
                var pill = PillOf(hint).Size.X;
                output.WriteLine($"{station.Name}: {share:P0}, words {words:F2}, pill {pill:F2}: {hint.Value}");
                // Shrunk words are accepted only in a pill already at its widest, and never below
                // 85%. A share of 0.9 passes at the widest pill but fails in a narrower one, while
                // 0.8 fails in both.
                if (share < LeastShare || (share < 1f && pill < StationSceneKit.WidestPill))
                {
                    faults.Add($"{station.Name}: '{hint.Value}' is drawn at {share:P0} of its size in a pill of {pill:F2}");
                }

                // The room beyond the words must be between half the box's height and the whole of
                // it. With a height of 0.8 and words 5 wide, the pill may be 5.4 to 5.8.
                if (pill > words + hint.Size.Y + Rounding || pill < words + 0.5f * hint.Size.Y - Rounding)
                {
                    faults.Add($"{station.Name}: '{hint.Value}' is {words:F2} wide in a pill of {pill:F2}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string, string, string, bool> Lines => new()
    {
        // station, language, the line, whether it is wider than the widest pill
        { "jigsaw", "en", "Melt the metal!", false },
        { "pouring", "en", "Melt the metal!", false },
        { "jigsaw", "ru", "Hooray! What a beautiful airplane!", false },
        { "pouring", "ru", "Put the welder on a seam and slide it!", false },
        { "jigsaw", "en", "Drag each piece onto the airplane, then press it down and turn it round until it fits!", true },
        { "pouring", "en", "Drag each piece onto the airplane, then press it down and turn it round until it fits!", true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_pill_grows_with_its_words_up_to_the_widest_past_which_the_words_shrink_and_it_stays_in_its_place(string station, string code, string line, bool overTheWidest)
    {
        // Single throws unless exactly one scene name contains the word, so a new scene with a
        // similar name would break these rows.
        var host = GameHarness.Start(Line.Scenes.Single(s => s.Name.Contains(station, StringComparison.OrdinalIgnoreCase)).Name, options: new GameOptions { Seed = 1, Language = code, Catalogues = Catalogues.AsTested() });
        var hint = host.Object("Hint").GetComponent<Text>()!;

        StationSceneKit.ShowHint(hint, new Phrase(line));

        var (share, words) = Drawn(hint);
        var pill = PillOf(hint).Size.X;
        // English shows the line as given, and any other language must change it, so a Russian row
        // fails if its line comes through untranslated.
        Assert.Equal(code == "en", hint.Value == line);
        if (overTheWidest)
        {
            // At the limit the pill stops growing and the words give way, but not below half their
            // size.
            Assert.Equal(StationSceneKit.WidestPill, pill, 3);
            Assert.InRange(share, 0.5f, 0.99f);
        }
        else
        {
            // Compared exactly: words that fit must not be scaled at all.
            Assert.Equal(1f, share);
            Assert.InRange(pill, words + 0.5f * hint.Size.Y, words + hint.Size.Y + Rounding);
        }

        // Covers the 16:9 shape at two sizes, a narrower 4:3 window and a much wider one. The
        // rectangles are in pixels, so they are measured again after each resize.
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (2560, 1080), (1920, 1080) })
        {
            host.Game.Camera.SetWindowSize(width, height);
            var view = host.Game.Camera.Viewport;
            var rect = ShellHost.ScreenRect(host, hint.Owner);
            var next = ShellHost.ScreenRect(host, host.Object("Next Button"));
            Assert.True(rect.X >= view.X && rect.Right <= view.Right, $"the pill {rect} leaves the view {view} at {width}x{height}");
            Assert.False(rect.Overlaps(next), $"the pill {rect} covers the next button {next} at {width}x{height}");
            // A pill anchored at the left keeps its left edge 0.3 view units from the view's,
            // which is 30 pixels at 100 pixels per unit, and grows rightwards. Otherwise it grows
            // evenly about the centre.
            if (hint.Anchor.X == 0f)
            {
                Assert.Equal(view.X + 0.3f * host.Game.Camera.PixelsPerUnit, rect.X, 0.5f);
            }
            else
            {
                Assert.Equal(view.Center.X, rect.Center.X, 0.5f);
            }
        }
    }

    [Fact]
    public void A_change_of_language_fits_the_pill_to_the_new_words()
    {
        var host = GameHarness.Start(Line.Scenes.Single(s => s.Name.Contains("wiring", StringComparison.OrdinalIgnoreCase)).Name, options: new GameOptions { Seed = 1, Catalogues = Catalogues.AsTested() });
        var hint = host.Object("Hint").GetComponent<Text>()!;
        // Read before the switch, because the same picture is resized in place.
        var english = PillOf(hint).Size.X;

        // ShowHint is not called again: changing the language must itself refit the pill.
        host.Game.Words.Choose(Languages.Find("ru")!);

        var (share, words) = Drawn(hint);
        Assert.NotEqual("Open the engine and fit its parts!", hint.Value);
        Assert.Equal(1f, share);
        Assert.InRange(PillOf(hint).Size.X, words + 0.5f * hint.Size.Y, words + hint.Size.Y + Rounding);
        // The widths must differ when rounded to two decimals, which shows that the pill did not
        // keep its English size.
        Assert.NotEqual(english, PillOf(hint).Size.X, 2);
    }

    /// <summary>The texts of the stations' hints and praise, as the translators' template lists them.</summary>
    private static IEnumerable<Phrase> StationLines =>
        File.ReadAllText(Path.Combine(Catalogues.Folder, "hangar-line.pot")).Split("\n\n")
            .Where(block => block.Contains("#: src/HangarLine/stations/", StringComparison.Ordinal))
            .Select(block => PoFile.Parse(block).Entries.Single())
            .Select(entry => new Phrase(entry.Id, entry.Context));

    /// <summary>The share of its size the hint is drawn at to fit its box, and how wide its words are then, in view units.</summary>
    private static (float Share, float Words) Drawn(Text hint)
    {
        // The fit is worked out in multiples of the font size, so the box is divided by it and the
        // result multiplied back. At font size 0.5, a box 6 wide is 12 units, and a line of 10 at
        // full scale comes out 5 wide.
        var fitted = TextFit.Fit(hint.Value, hint.Size.X / hint.FontSize, hint.Size.Y / hint.FontSize, hint.Wrap, GameFace.Instance.Advance);
        return (fitted.Scale, fitted.Layout.WidestLine * fitted.Scale * hint.FontSize);
    }

    /// <summary>
    /// The text and its pill sit on the same scene object.
    /// </summary>
    private static Image PillOf(Text hint) => hint.Owner.GetComponent<Image>()!;
}
