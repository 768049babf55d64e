using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Routines;
using HangarLine.Shell;

namespace HangarLine.Tests.Desktop;

/// <summary>While the player is away from the window nothing of the game moves or sounds, and it goes on where it was.</summary>
public sealed class AwayPauseTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Ten_seconds_without_focus_move_no_tween_routine_or_sound_and_the_game_goes_on_where_it_was()
    {
        var host = GameHarness.Start(HangarLineGame.FirstScene);
        var pause = new AwayPause(host.Audio, host.Log);
        var ticker = host.Game.CreateObject("ticker").AddComponent<Ticker>();
        Play(host, pause, frames: 30, focused: true);
        Assert.True(host.Game.Tweens.Count > 0, "the menu should be in the middle of its opening");
        var before = Snapshot(host);
        var ticks = ticker.Ticks;

        Play(host, pause, frames: 600, focused: false);

        Assert.Equal(before, Snapshot(host));
        Assert.Equal(ticks, ticker.Ticks);
        Assert.True(host.Audio.Paused);
        Assert.Equal(1f, host.Game.Time.TimeScale);

        Play(host, pause, frames: 1, focused: true);
        Assert.False(host.Audio.Paused);
        Assert.Equal(before.GameTime, host.Game.Time.Time);
        Play(host, pause, frames: 30, focused: true);
        Assert.Equal(before.GameTime + 0.5, host.Game.Time.Time, precision: 3);
        Assert.NotEqual(before.Places, Snapshot(host).Places);
        Assert.Equal(ticks + 2, ticker.Ticks);
        Assert.Equal([AwayPause.AwayLine, AwayPause.BackLine], host.Log.Messages.Where(m => m.StartsWith("The window is", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("focused", true)]
    [InlineData("unfocused", true)]
    [InlineData("minimized", false)]
    [InlineData("focused unfocused", false)]
    [InlineData("focused minimized", false)]
    [InlineData("focused minimized unfocused", false)]
    [InlineData("focused unfocused focused", true)]
    [InlineData("focused minimized focused", true)]
    public void The_game_waits_while_minimised_or_after_losing_the_focus_it_had(string states, bool playsAtTheEnd)
    {
        var pause = new AwayPause(new RecordingAudioDevice(), new RecordingLog());
        var plays = false;
        foreach (var state in states.Split(' '))
        {
            plays = pause.TryStartFrame(minimized: state == "minimized", focused: state == "focused", Frame, out _);
        }

        Assert.Equal(playsAtTheEnd, plays);
    }

    [SkippableFact]
    public void In_the_window_the_game_waits_while_the_focus_is_elsewhere_and_goes_on_when_it_comes_back()
    {
        Skip.If(XdoPointer.Missing is not null, XdoPointer.Missing);
        var shots = folder.File("shots");
        var away = Task.Run(() =>
        {
            var window = XdoPointer.WaitForWindow("Hangar Line");
            WaitUntilPlaying(shots);
            var root = XdoPointer.Run("search", "--maxdepth", "0", "--name", "").Trim();
            XdoPointer.Run("windowfocus", root);
            Thread.Sleep(2000);
            XdoPointer.Run("windowfocus", window);
        });

        var run = ProgramRun.Start(["--mute", "--frames", "600", "--screenshots", shots, "--settings", folder.File("settings.json")]);
        away.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        AssertAwayOnceAndBack(run);
    }

    [SkippableFact]
    public void In_the_window_the_game_waits_while_minimised_and_goes_on_when_it_is_brought_back()
    {
        Skip.If(ManagedDisplay.Missing is not null, ManagedDisplay.Missing);
        using var display = new ManagedDisplay();
        var shots = folder.File("shots");
        var away = Task.Run(() =>
        {
            var window = display.Xdo("search", "--sync", "--onlyvisible", "--limit", "1", "--name", "^Hangar Line$").Trim();
            WaitUntilPlaying(shots);
            display.Show(window, shown: false);
            Thread.Sleep(2000);
            display.Show(window, shown: true);
        });

        var run = ProgramRun.Start(["--mute", "--frames", "600", "--screenshots", shots, "--settings", folder.File("settings.json")], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        away.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        AssertAwayOnceAndBack(run);
    }

    /// <summary>The first screenshot is taken a second into the frames: from then on the window plays, so its state is followed.</summary>
    private static void WaitUntilPlaying(string shots)
    {
        for (var wait = 0; wait < 600 && !(Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length > 0); wait++)
        {
            Thread.Sleep(100);
        }
    }

    private static void AssertAwayOnceAndBack(ProgramRun run)
    {
        var lines = run.Errors.Split('\n');
        var said = lines.Where(l => l.EndsWith(AwayPause.AwayLine, StringComparison.Ordinal) || l.EndsWith(AwayPause.BackLine, StringComparison.Ordinal));
        Assert.True(said.Count() == 2 && said.First().EndsWith(AwayPause.AwayLine, StringComparison.Ordinal), run.Errors);
    }

    private static void Play(HeadlessHost host, AwayPause pause, int frames, bool focused)
    {
        for (var i = 0; i < frames; i++)
        {
            if (pause.TryStartFrame(minimized: false, focused, Frame, out var seconds))
            {
                host.Step(seconds);
            }
        }
    }

    private static State Snapshot(HeadlessHost host)
    {
        var places = string.Join(";", host.Game.Objects.Select(o => $"{o.Name}@{o.Position}/{o.Rotation}/{o.LocalScale}"));
        return new State(host.Game.Time.Time, host.Game.Time.RealTime, host.Game.Tweens.Count, host.Game.Routines.Count, host.Audio.Started.Count, places);
    }

    /// <summary>Counts quarter seconds of real time, as the game's real-time waits do.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public override void OnSceneStart() => StartRoutine(Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.ForRealSeconds(0.25);
                Ticks++;
            }
        }
    }

    private sealed record State(double GameTime, double RealTime, int Tweens, int Routines, int Sounds, string Places);
}
