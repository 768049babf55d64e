/*
 * Checks which recording is played for a phrase, first on a VoiceShelf alone, then in a running
 * game, then against the files on disk. A shelf is built from the names of recordings, and For
 * gives the voices of one language. Spoken then picks the clip for a sound, and Borrowed lists the
 * phrases left to the English voice.
 */
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Tests.Shell;
using HangarLine.Tests.Support;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>The game speaks with its language's recordings, and where a language lacks one, the English voice says that phrase.</summary>
public sealed class VoiceTests
{
    private static readonly Language Italian = Languages.Find("it")!;

    /// <summary>
    /// Each name is a language's code and a file name without its ending. "great-job" is there in
    /// both languages, so the test shows that the Italian one wins.
    /// </summary>
    private static readonly string[] SomeItalian = ["en/great-job", "it/great-job", "it/lets-play"];

    [Fact]
    public void A_language_speaks_its_own_recordings_and_borrows_the_english_for_the_rest()
    {
        var voices = new VoiceShelf(SomeItalian).For(Italian);

        var greatJob = voices.Spoken(GameSounds.CheerUps[0]);
        Assert.Equal("shell/voices/it/great-job.ogg", greatJob.AssetPath);
        // The Italian clip keeps the sound's name and differs in its path, so it can still be
        // found by name.
        Assert.Equal(GameSounds.CheerUps[0].Name, greatJob.Name);
        Assert.Equal("shell/voices/it/lets-play.ogg", voices.Spoken(GameSounds.LetsPlay).AssetPath);
        Assert.Same(GameSounds.CheerUps[1], voices.Spoken(GameSounds.CheerUps[1]));
        // A click is no phrase: it comes back unchanged and is not listed as borrowed.
        Assert.Same(GameSounds.ButtonClick, voices.Spoken(GameSounds.ButtonClick));
        Assert.Equal(["well-done", "awesome", "hooray", "super", "fantastic", "lets-get-creative"], voices.Borrowed);
    }

    [Fact]
    public void The_game_says_its_phrases_in_its_language_and_notes_the_borrowed_ones_once()
    {
        var host = ShellHost.Start(ShellHost.Menu, ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1)), options: new GameOptions { Seed = 1, Language = "it", Voices = new VoiceShelf(SomeItalian), Catalogues = Catalogues.AllMarked() });
        host.Run(1f);

        SoundManager.instance!.Speak(GameSounds.CheerUps[0]);
        SoundManager.instance.Speak(GameSounds.CheerUps[2]);
        host.Step();

        // The filter by name leaves out whatever else the menu plays.
        Assert.Equal(["shell/voices/it/great-job.ogg", "shell/voices/en/awesome.ogg"], host.Audio.Started.Where(h => h.Clip.Name is "GreatJob" or "Awesome").Select(h => h.Clip.AssetPath));
        // The line names all six missing phrases, although only one of them was spoken here.
        Assert.Single(host.Log.Messages, m => m == "Italiano has no recorded voice for well-done, awesome, hooray, super, fantastic, lets-get-creative; the English voice says those.");
    }

    [Fact]
    public void The_game_knows_every_recording_it_ships_and_none_it_does_not()
    {
        var folder = Path.Combine(Repository.Root, "src", "HangarLine", "shell", "voices");
        foreach (var language in Languages.Shipped)
        {
            var onDisk = GameSounds.Spoken.Select(s => s.File).Where(file => File.Exists(Path.Combine(folder, language.Code, file + ".ogg")));

            // Except keeps the phrases without a file, in the order of Spoken. A recording added
            // or removed without the built-in shelf knowing of it fails here.
            Assert.Equal(GameSounds.Spoken.Select(s => s.File).Except(onDisk), VoiceShelf.BuiltIn.For(language).Borrowed);
        }

        // English is what the other languages fall back on, so it may lack nothing.
        Assert.Empty(VoiceShelf.BuiltIn.For(Languages.English).Borrowed);
    }
}
