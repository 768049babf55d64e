/*
 * Drives SettingsFile on real files in a temporary folder: round trips, odd and damaged content,
 * paths that are no plain file, leftover temporary files, and copies of the game that share one
 * file. A typical test prepares the disk, loads or saves through one store, disposes it so that a
 * waiting save is written, and reads the result through a new store. The stores of a test share
 * one RecordingLog, so a check of its lines covers them together. The sharing tests open two
 * stores on one path or hold the FolderLock themselves.
 */
using HangarLine.Desktop.Services;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;
using Values = System.Collections.Generic.Dictionary<string, HangarLine.Engine.Platform.SettingValue>;

namespace HangarLine.Tests.Desktop;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and the log both start
    /// empty.
    /// </summary>
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLog log = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saved_values_come_back_and_no_temporary_file_is_left()
    {
        // Neither of the two folders exists yet, so the first save has to make them.
        var path = Path.Combine(folder.Path, "nested", "hangar-line", "settings.json");
        var values = new Values { ["Sound"] = 1, ["intersitialUsed"] = 0, ["lowest"] = int.MinValue };

        SaveAndEnd(path, new Values { ["Sound"] = 0 });
        // The second run meets the file of the first, so this covers replacing a file as well as
        // creating one.
        SaveAndEnd(path, values);

        Assert.Equal(values, new SettingsFile(path, log).Load());
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Texts_and_numbers_are_written_as_they_are_and_come_back_each_of_its_kind()
    {
        var values = new Values { ["Language"] = "fi", ["Sound"] = 1, ["Name"] = "Ääkkönen \"Pilotti\" Русский", ["Empty"] = "" };

        SaveAndEnd(SettingsPath, values);

        // The raw text is checked too, because a round trip alone would also pass if numbers were
        // stored in quotes.
        var written = File.ReadAllText(SettingsPath);
        Assert.Contains("\"Language\": \"fi\"", written);
        Assert.Contains("\"Sound\": 1", written);
        Assert.Equal(values, new SettingsFile(SettingsPath, log).Load());
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each row is a name for the failure message, the file's content and the text Load must
    /// return. Half a surrogate pair comes back as the six characters of its escape followed by
    /// "fi", while ordinary escapes are decoded. The long text stays below the 16 KB limit.
    /// </summary>
    public static TheoryData<string, string, string> OddTexts => new()
    {
        { "a word that is no code", "{\"Language\": \"Italiano\", \"Sound\": 1}", "Italiano" },
        { "control characters", "{\"Language\": \"\\u0000\\u001b[2J\\n\", \"Sound\": 1}", "\u0000\u001b[2J\n" },
        { "half a letter pair, which no string can hold", "{\"Language\": \"\\ud800fi\", \"Sound\": 1}", "\\ud800fi" },
        { "a long text", "{\"Language\": \"" + new string('x', 15000) + "\", \"Sound\": 1}", new string('x', 15000) },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void An_odd_text_is_read_written_back_and_read_again_and_the_other_settings_stay(string what, string content, string read)
    {
        File.WriteAllText(SettingsPath, content);
        using var store = new SettingsFile(SettingsPath, log);

        Assert.Equal(read, store.Load()["Language"].Text);
        store.Save(new Values { ["Language"] = read, ["Sound"] = 1, ["IsWeRated"] = 1 });
        // Ends the store before the file is read again, so the save is on the disk. The using
        // disposes it once more at the end, so Dispose has to bear a second call.
        store.Dispose();

        var again = new SettingsFile(SettingsPath, log).Load();
        Assert.Equal(read, again["Language"].Text);
        Assert.Equal(1, again["Sound"]);
        Assert.Equal(1, again["IsWeRated"]);
        // The odd text must not count as damage, which would have moved the file aside and lost
        // the other settings.
        Assert.False(File.Exists(SettingsPath + ".bad"), what);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_value_of_the_other_kind_is_left_aside_with_one_line_each_and_the_file_is_kept()
    {
        // Both values are of kinds a settings file may hold, so the file loads; only the game's
        // question for a number or a text finds the mismatch.
        File.WriteAllText(SettingsPath, """{"Sound": "1", "Language": 5, "IsWeRated": 1}""");
        using var file = new SettingsFile(SettingsPath, log);
        // A headless game whose settings and log are replaced by this test's own, so the warnings
        // land where they can be counted.
        var game = new HangarLine.Engine.Core.GameRuntime(new HeadlessHost().Platform with { Settings = file, Log = log }, seed: 1);

        for (var frame = 0; frame < 3; frame++)
        {
            // Repeated over three rounds to show that the warning comes once for each setting and
            // not with each question.
            Assert.False(game.Settings.HasKey("Sound"));
            Assert.Equal(7, game.Settings.GetInt("Sound", 7));
            Assert.Null(game.Settings.GetString("Language"));
        }

        Assert.Equal(1, game.Settings.GetInt("IsWeRated"));
        Assert.Equal(
            ["The setting 'Sound' holds '1', where a whole number belongs; it is left aside.", "The setting 'Language' holds 5, where a text belongs; it is left aside."],
            log.Messages);
        Assert.False(File.Exists(SettingsPath + ".bad"));

        // The game's own value of the right kind takes the place of the odd one.
        game.Settings.SetString("Language", "cs");
        // No Save is called after SetString, so the change must reach the disk by the time the
        // store is disposed. "Sound" is still the text "1": a value left aside is not erased.
        file.Dispose();
        Assert.Equal(new Values { ["IsWeRated"] = 1, ["Language"] = "cs", ["Sound"] = "1" }, new SettingsFile(SettingsPath, log).Load());
    }

    [Fact]
    public void A_missing_file_means_defaults_without_a_word()
    {
        // No file is the normal state at a first start, so it must not be logged as a problem.
        Assert.Empty(new SettingsFile(SettingsPath, log).Load());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("", "is not valid JSON")]
    [InlineData("{\"Sound\": 1,", "is not valid JSON")]
    [InlineData("\u0000\u0001garbage", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("7", "does not hold a JSON object")]
    [InlineData("{\"Sound\": 1.5}", "that is neither a whole number nor a text")]
    [InlineData("{\"Sound\": true}", "that is neither a whole number nor a text")]
    [InlineData("{\"Sound\": null}", "that is neither a whole number nor a text")]
    [InlineData("{\"Language\": [\"fi\"]}", "that is neither a whole number nor a text")]
    [InlineData("{\"Sound\": 99999999999}", "that is neither a whole number nor a text")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string content, string problem)
    {
        File.WriteAllText(SettingsPath, content);

        // One value of an unfit kind condemns the whole file, as does a number beyond the range of
        // int such as 99999999999. The content is moved unchanged to ".bad", where it can still be
        // looked at, and the warning names that place.
        var loaded = new SettingsFile(SettingsPath, log).Load();

        Assert.Empty(loaded);
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".bad"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(problem, line.Message);
        Assert.Contains(SettingsPath + ".bad", line.Message);
    }

    [Fact]
    public void A_file_a_parent_saved_with_a_byte_order_mark_is_read_and_kept()
    {
        File.WriteAllText(SettingsPath, "{\n  \"HelpingHand\": 0,\n  \"IsWeRated\": 1\n}\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the mark really is in the file (its first byte is EF); without it the test
        // would prove nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(SettingsPath)[0]);

        var loaded = new SettingsFile(SettingsPath, log).Load();

        Assert.Equal(new Values { ["HelpingHand"] = 0, ["IsWeRated"] = 1 }, loaded);
        Assert.False(File.Exists(SettingsPath + ".bad"));
        Assert.Empty(log.Lines);
    }

    /// <summary>Integer keys written on one line, the way a tool or a parent might have left them, up to about <paramref name="kilobytes"/> KB.</summary>
    private void WriteCompactFileOfManyKeys(int kilobytes)
    {
        var keys = new List<string>();
        // An entry such as "level0000":0 takes 13 bytes and a comma, and the loop reckons 15, so
        // the file ends a little below the size asked for: 954 keys and 13,357 bytes for 14 KB,
        // 1,091 keys and 15,275 bytes for 16 KB.
        for (var i = 0; (keys.Count + 2) * 15 < kilobytes * 1024; i++)
        {
            keys.Add($"\"level{i:D4}\":{i % 10}");
        }

        File.WriteAllText(SettingsPath, "{" + string.Join(",", keys) + "}");
    }

    [Fact]
    public void A_full_compact_file_the_game_saves_into_is_read_back_at_the_next_start()
    {
        WriteCompactFileOfManyKeys(14);
        var before = new SettingsFile(SettingsPath, log).Load();
        var store = new SettingsFile(SettingsPath, log);
        store.Load();

        store.Save(new Values(before) { ["IsWeRated"] = 1 });
        store.Dispose();

        // The 954 keys leave about 3 KB of room, some three bytes a key. A layout with a space, a
        // line break and a two-space indent for each key would add four and pass the limit, and
        // the next start would then refuse the file.
        Assert.True(new FileInfo(SettingsPath).Length <= SettingsText.LargestFile);
        var after = new SettingsFile(SettingsPath, log).Load();
        Assert.Equal(before.Count + 1, after.Count);
        Assert.Equal(1, after["IsWeRated"]);
        Assert.False(File.Exists(SettingsPath + ".bad"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_that_would_make_the_file_too_large_to_read_writes_nothing_and_says_so_once()
    {
        WriteCompactFileOfManyKeys(16);
        var store = new SettingsFile(SettingsPath, log);
        var loaded = store.Load();
        var content = File.ReadAllText(SettingsPath);
        var grown = new Values(loaded);
        // Even written compactly these keys add 1,280 bytes, which makes 16,555 where 16,384 is
        // the most.
        for (var i = 0; i < 100; i++)
        {
            grown[$"added{i}"] = i;
        }

        store.Save(grown);
        // The same save again, to show that the refusal is logged once and not each time.
        store.Save(grown);
        store.Dispose();

        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.Equal(loaded, new SettingsFile(SettingsPath, log).Load());
        Assert.Contains("more than the 16 KB", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_damaged_file_never_takes_the_place_of_one_kept_aside_before()
    {
        // The first name is taken by a file and the second by a folder. Both count as taken, so
        // the damaged file must go on to ".3.bad".
        File.WriteAllText(SettingsPath + ".bad", "an older damaged file");
        Directory.CreateDirectory(SettingsPath + ".2.bad");
        File.WriteAllText(SettingsPath, "newly damaged");

        Assert.Empty(new SettingsFile(SettingsPath, log).Load());

        Assert.Equal("an older damaged file", File.ReadAllText(SettingsPath + ".bad"));
        Assert.True(Directory.Exists(SettingsPath + ".2.bad"));
        Assert.Equal("newly damaged", File.ReadAllText(SettingsPath + ".3.bad"));
        Assert.Contains(SettingsPath + ".3.bad", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_file_larger_than_a_settings_file_can_be_is_damaged_and_is_not_read_whole()
    {
        // Sparse: a gigabyte on paper, nothing on the disk.
        using (var stream = File.Create(SettingsPath))
        {
            stream.SetLength(1L << 30);
        }

        var store = new SettingsFile(SettingsPath, log);
        // The counter covers this thread alone, so other tests running at the same time do not
        // disturb it. Less than 1 MB for a file of 1 GB shows that the size is looked at before
        // the content is read.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Empty(store.Load());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1 << 20, $"{allocated} bytes were allocated to read it");
        // The full length shows that the file was moved as it was, not cut short.
        Assert.Equal(1L << 30, new FileInfo(SettingsPath + ".bad").Length);
        Assert.Contains("is larger than", Assert.Single(log.Lines).Message);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    [InlineData("link to a device")]
    [InlineData("folder")]
    public async Task A_path_that_is_not_a_plain_file_is_never_opened_nor_moved_and_the_game_plays_on(string kind)
    {
        switch (kind)
        {
            case "pipe":
                Run("mkfifo", SettingsPath);
                break;
            case "link to an endless device":
                // Reading this device to its end would never finish.
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "link to a device":
                // This one reads as empty, which in a plain file would count as damage and be
                // moved aside.
                File.CreateSymbolicLink(SettingsPath, "/dev/null");
                break;
            case "folder":
                Directory.CreateDirectory(SettingsPath);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such row.");
        }

        // A pipe opened for reading would wait for a writer for ever.
        HangarLine.Engine.Core.Settings? settings = null;
        // Runs on another thread so that a load or save that hangs fails the test after twenty
        // seconds and does not block the whole run.
        var play = Task.Run(() =>
        {
            settings = new HangarLine.Engine.Core.Settings(new SettingsFile(SettingsPath, log));
            settings.SetInt("Sound", 1);
            settings.Save();
        });
        Assert.Same(play, await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(20))));

        // The value lives on in memory although it could not be written.
        Assert.Equal(1, settings!.GetInt("Sound"));
        // The path itself is the only entry: no ".bad", temporary or lock file appeared beside it.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
        Assert.Contains("not a plain file", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_alone_and_said_once()
    {
        // Nothing, not even root, can rename a file of the process folder; the command line is not JSON.
        var store = new SettingsFile("/proc/self/cmdline", log);

        Assert.Empty(store.Load());
        store.Save(new Values { ["Sound"] = 1 });

        // The failed move and the decision not to write share one line, and the later save adds no
        // other.
        var line = Assert.Single(log.Lines);
        Assert.Contains("could not be moved aside", line.Message);
        Assert.Contains("kept in memory", line.Message);
    }

    [Fact]
    public void Temporary_files_of_ended_processes_are_removed_at_start_and_those_of_live_ones_kept()
    {
        // Process numbers never go above 2^22, and process 1 always runs.
        var ended = SettingsPath + ".4194305.tmp";
        var live = SettingsPath + ".1.tmp";
        // Names that only resemble a temporary file of this path: without a process number, with
        // something that is no number, or belonging to another settings file. The clean-up has to
        // leave them.
        var unrelated = new[] { SettingsPath + ".bad", SettingsPath + ".tmp", SettingsPath + ".x.tmp", folder.File("other.json.4194305.tmp") };
        foreach (var file in unrelated.Append(ended).Append(live))
        {
            File.WriteAllText(file, "{}");
        }

        // 4194305 is 2^22 + 1, so no process can have that number and its file is taken for a
        // leftover.
        new SettingsFile(SettingsPath, log).Load();

        Assert.False(File.Exists(ended));
        Assert.True(File.Exists(live));
        Assert.All(unrelated, file => Assert.True(File.Exists(file), file));
    }

    [Fact]
    public void Two_copies_of_the_game_keep_each_other_s_keys()
    {
        File.WriteAllText(SettingsPath, """{"Sound": 1}""");
        using var firstFile = new SettingsFile(SettingsPath, log);
        using var secondFile = new SettingsFile(SettingsPath, log);
        // Both are set up before either changes anything, so neither starts out with the other's
        // keys.
        var first = new HangarLine.Engine.Core.Settings(firstFile);
        var second = new HangarLine.Engine.Core.Settings(secondFile);

        // The changes alternate between the copies. If a save simply replaced the file with the
        // copy's own values, the last writer would drop the other's keys; the five expected at the
        // end need each save to be merged into what is on the disk.
        second.SetInt("IsWeRated", 1);
        first.SetString("Language", "ru");
        first.SetInt("intersitialUsed", 3);
        second.SetString("Pilot", "Aino");
        first.Save();
        second.Save();

        // A process the test run starts meanwhile may hold a copy of the lock for a moment: a save that met it is written as the copy ends.
        firstFile.Dispose();
        secondFile.Dispose();
        var expected = new Values { ["IsWeRated"] = 1, ["Language"] = "ru", ["Pilot"] = "Aino", ["Sound"] = 1, ["intersitialUsed"] = 3 };
        Assert.Equal(expected, new SettingsFile(SettingsPath, log).Load());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Saves_made_at_the_same_time_by_two_copies_all_arrive()
    {
        var copies = new[] { new SettingsFile(SettingsPath, log), new SettingsFile(SettingsPath, log) };
        foreach (var copy in copies)
        {
            copy.Load();
        }

        Parallel.For(0, copies.Length, c =>
        {
            // Each copy saves only its own growing set, and the key names carry the copy's number
            // so they cannot collide. Two copies of 40 keys make the 80 counted below; a lost save
            // or a careless overwrite would leave fewer.
            var values = new Values();
            for (var i = 0; i < 40; i++)
            {
                values[$"key{c}-{i}"] = i;
                copies[c].Save(values);
            }
        });

        // A save that found the other copy's lock is written when it lets go, at the latest as the copy ends.
        foreach (var copy in copies)
        {
            copy.Dispose();
        }

        Assert.Equal(80, new SettingsFile(SettingsPath, log).Load().Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task While_another_program_holds_the_folder_s_lock_nothing_waits_for_it_and_nothing_is_written_until_it_lets_go()
    {
        File.WriteAllText(SettingsPath, """{"Sound": 1}""");
        var store = new SettingsFile(SettingsPath, log);
        // Takes the same lock the store needs. Although it is held within this process, it keeps
        // the store out as another program's would.
        var other = FolderLock.Take(folder.Path, TimeSpan.Zero, out _)!;

        // The start and two saves while it is held: each comes back without the lock.
        var play = Task.Run(() =>
        {
            var loaded = store.Load();
            store.Save(new Values(loaded) { ["IsWeRated"] = 1 });
            store.Save(new Values(loaded) { ["IsWeRated"] = 1, ["HelpingHand"] = 0 });
            return loaded;
        });
        // Load and both saves must return while the lock is still held; a store that waited for it
        // would run into the twenty seconds.
        Assert.Same(play, await Task.WhenAny(play, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(new Values { ["Sound"] = 1 }, await play);
        Assert.Equal("""{"Sound": 1}""", File.ReadAllText(SettingsPath));

        // Held for longer than a moment, which is said, then let go.
        for (var waited = 0; waited < 2000 && log.Lines.Count == 0; waited++)
        {
            // Up to twenty seconds in steps of 10 ms, ending as soon as the store has logged a
            // line.
            Thread.Sleep(10);
        }

        Assert.Equal("""{"Sound": 1}""", File.ReadAllText(SettingsPath));
        // Let go before the store is disposed, so that the waiting save can be written as the
        // store ends. The file then holds HelpingHand as well, which only the second save had.
        other.Dispose();
        store.Dispose();

        var expected = new Values { ["HelpingHand"] = 0, ["IsWeRated"] = 1, ["Sound"] = 1 };
        Assert.Equal(expected, new SettingsFile(SettingsPath, log).Load());
        Assert.Contains("holds the lock", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_damaged_file_found_while_another_program_holds_the_lock_is_left_where_it_is()
    {
        File.WriteAllText(SettingsPath, "{ damaged");
        using (FolderLock.Take(folder.Path, TimeSpan.Zero, out _))
        {
            // The content is unusable, so defaults come back, but moving the file aside needs the
            // lock and is left undone.
            Assert.Empty(new SettingsFile(SettingsPath, log).Load());
        }

        Assert.Equal("{ damaged", File.ReadAllText(SettingsPath));
        Assert.False(File.Exists(SettingsPath + ".bad"));
        Assert.Contains("left as it is", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_the_game_goes_on()
    {
        // A plain file where the folder should be stops any user, root included.
        File.WriteAllText(folder.File("blocker"), "");
        // The settings' parent folder would have to be made at a path where a file already stands.
        var store = new SettingsFile(Path.Combine(folder.File("blocker"), "settings.json"), log);

        store.Save(new Values { ["Sound"] = 1 });
        store.Save(new Values { ["Sound"] = 0 });
        store.Dispose();

        var line = Assert.Single(log.Lines);
        Assert.Contains("kept in memory", line.Message);
        // Load reads the disk, where nothing was written, and does not hand back the values last
        // saved.
        Assert.Empty(store.Load());
    }

    /// <summary>One run of the game that saves these values and ends, its save written by then.</summary>
    private void SaveAndEnd(string path, Values values)
    {
        // Disposed on leaving the method, which is what guarantees that the save is on the disk
        // for the caller's next read.
        using var store = new SettingsFile(path, log);
        store.Save(values);
    }

    private static void Run(string program, string argument)
    {
        using var process = System.Diagnostics.Process.Start(program, [argument]);
        process.WaitForExit();
        // If mkfifo failed unnoticed, the pipe's row would be testing a missing file.
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_leaves_no_temporary_file()
    {
        // A folder where the file should be: the finished temporary file cannot be moved over it.
        Directory.CreateDirectory(SettingsPath);
        var store = new SettingsFile(SettingsPath, log);

        store.Save(new Values { ["Sound"] = 1 });
        store.Dispose();

        Assert.Single(log.Lines);
        // Only the folder that stood in the way is left, so the temporary file was deleted after
        // the failed move.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
    }
}
