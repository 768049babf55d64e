/*
 * Clicks through the menu of a headless game that starts in Italian and checks the gate, the
 * language list, the texts and the stored setting. The constructor starts the game before each
 * test, and the tests then press objects found by name. OpenList is the shared way to the list,
 * through the button and the gate. Marked catalogues put the language's code before each text,
 * which shows the language a text came from.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Gate;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Menu;
using HangarLine.Tests.Shell;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>A parent changes the language from the menu: through the gate to the list, and every text on screen and behind it changes at once.</summary>
public sealed class MenuLanguageTests
{
    /// <summary>
    /// Kept as a field because the game writes to it and the tests read it back. xUnit makes a new
    /// instance for each test, so no choice leaks into the next one.
    /// </summary>
    private readonly MemorySettingsStore settings = ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1));
    private readonly HeadlessHost host;

    public MenuLanguageTests()
    {
        // Italian comes from the option and not from the settings, so the Language key is absent
        // until a parent chooses.
        host = ShellHost.Start(ShellHost.Menu, settings, options: new GameOptions { Seed = 1, Language = "it", Catalogues = Catalogues.AllMarked() });
        host.Run(5f);
    }

    [Fact]
    public void Through_the_gate_a_language_chosen_changes_every_text_at_once_and_is_kept()
    {
        Assert.Equal("IT", TextOf("Language Button Label"));
        host.Click(host.Object("Language Button"));
        Assert.True(host.Gate().IsOpen);
        Assert.Equal("it: For grown-ups", TextOf("Grown-Up Gate Heading"));
        // The second "it: " belongs to the first number: the numbers are phrases of their own,
        // translated before they fill the sentence's places.
        Assert.StartsWith("it: To go on, tap the numbers it: ", TextOf("Grown-Up Gate Question"));
        // The button alone opens only the gate; the list has to wait until the gate is passed.
        Assert.False(host.Find<LanguagePicker>().IsOpen);

        host.PassGate();
        Assert.True(host.Find<LanguagePicker>().IsOpen);
        host.Click(host.Object("Language fi"));

        Assert.False(host.Find<LanguagePicker>().IsOpen);
        Assert.Equal("fi", host.Game.Words.Language.Code);
        Assert.Equal("fi", settings.Values[GameWords.LanguageKey].Text);
        Assert.Equal("FI", TextOf("Language Button Label"));
        Assert.Equal("fi: Build your own airplane!", TextOf("Title Motto"));
        // What is hidden now speaks the new language when it shows: the exit question, the privacy note, the gate.
        Assert.Equal("fi: Do you want to exit?", TextOf("Exit Question"));
        Assert.Equal("fi: Yes", TextOf("Yes Button Label"));
        Assert.Equal("fi: Our privacy promise", TextOf("Privacy Heading"));
        host.Click(host.Object("Language Button"));
        Assert.StartsWith("fi: To go on, tap the numbers fi: ", TextOf("Grown-Up Gate Question"));
    }

    [Fact]
    public void The_list_shows_every_language_in_itself_big_enough_to_press_and_the_one_spoken_in_green()
    {
        OpenList();

        var pills = Languages.Shipped.Select(l => host.Object($"Language {l.Code}")).ToList();
        // Comparing the sequences checks the order of the list as well as the names.
        Assert.Equal(Languages.Shipped.Select(l => l.OwnName), pills.Select(p => p.Children[0].GetComponent<Text>()!.Value));
        Assert.All(pills, p => Assert.True(Math.Min(ShellHost.ScreenRect(host, p).Width, ShellHost.ScreenRect(host, p).Height) >= 60f, $"{p.Name} is under 60 px"));
        // Comparing with a list of one also fails when the Italian pill is missing or there twice.
        Assert.Equal([ShellArt.PillGreen], pills.Where(p => p.Name == "Language it").Select(p => p.GetComponent<Image>()!.Sprite));
        Assert.All(pills.Where(p => p.Name != "Language it"), p => Assert.Equal(ShellArt.PillBlue, p.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void A_press_beside_the_list_closes_it_and_the_language_stays()
    {
        OpenList();

        // Press and release each get a step of their own, so the game sees the pointer down in one
        // frame and up in a later one.
        host.Pointer.Press(new System.Numerics.Vector2(20, 700));
        host.Step();
        host.Pointer.Release();
        host.Step();

        Assert.False(host.Find<LanguagePicker>().IsOpen);
        Assert.Equal("it", host.Game.Words.Language.Code);
        // Closing the list without a choice must not store the language being played.
        Assert.False(settings.Values.ContainsKey(GameWords.LanguageKey));
    }

    [Fact]
    public void A_wrong_number_at_the_gate_never_opens_the_list()
    {
        host.Click(host.Object("Language Button"));
        host.MissGate();

        Assert.False(host.Gate().IsOpen);
        Assert.False(host.Find<LanguagePicker>().IsOpen);
    }

    private void OpenList()
    {
        host.Click(host.Object("Language Button"));
        host.PassGate();
        // Checked here so that a list that never opened is not mistaken for one that closed
        // properly.
        Assert.True(host.Find<LanguagePicker>().IsOpen);
    }

    private string TextOf(string name) => host.Object(name).GetComponent<Text>()!.Value;
}
