/*
 * Checks that AwayPause holds the game still while its window is minimised or has lost the focus.
 * Play stands in for the program's loop: it asks TryStartFrame before each frame and steps the
 * host only when told to, with the seconds it is given. Snapshot gathers clocks, counts and object
 * places into one value, so a single comparison shows whether anything moved.
 */
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Routines;
using HangarLine.Shell;

namespace HangarLine.Tests.Desktop;

/// <summary>While the player is away from the window nothing of the game moves or sounds, and it goes on where it was.</summary>
public sealed class AwayPauseTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Ten_seconds_without_focus_move_no_tween_routine_or_sound_and_the_game_goes_on_where_it_was()
    {
        var host = GameHarness.Start(HangarLineGame.FirstScene);
        var pause = new AwayPause(host.Audio, host.Log);
        var ticker = host.Game.CreateObject("ticker").AddComponent<Ticker>();
        Play(host, pause, frames: 30, focused: true);
        // Without a tween under way, an unchanged snapshot would prove nothing about tweens.
        Assert.True(host.Game.Tweens.Count > 0, "the menu should be in the middle of its opening");
        var before = Snapshot(host);
        var ticks = ticker.Ticks;

        Play(host, pause, frames: 600, focused: false);

        // The snapshot also holds the real-time clock, so that must stand still too, not only the
        // scaled time.
        Assert.Equal(before, Snapshot(host));
        Assert.Equal(ticks, ticker.Ticks);
        Assert.True(host.Audio.Paused);
        // The pause works by withholding frames and leaves the time scale alone, so a scale set by
        // the game would survive it.
        Assert.Equal(1f, host.Game.Time.TimeScale);

        Play(host, pause, frames: 1, focused: true);
        Assert.False(host.Audio.Paused);
        // The first frame back adds no game time, so the ten seconds away never reach the game as
        // one long frame.
        Assert.Equal(before.GameTime, host.Game.Time.Time);
        Play(host, pause, frames: 30, focused: true);
        Assert.Equal(before.GameTime + 0.5, host.Game.Time.Time, precision: 3);
        Assert.NotEqual(before.Places, Snapshot(host).Places);
        // Thirty frames are half a second, which holds two waits of 0.25 s. Had the time away
        // counted, there would be about forty more.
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
        // A new AwayPause has not had the focus yet, so a lone "unfocused" still plays; after
        // "focused" the same state makes the game wait.
        var pause = new AwayPause(new RecordingAudioDevice(), new RecordingLog());
        var plays = false;
        foreach (var state in states.Split(' '))
        {
            // Each state lasts one frame, and only the answer to the last one is kept.
            plays = pause.TryStartFrame(minimized: state == "minimized", focused: state == "focused", Frame, out _);
        }

        Assert.Equal(playsAtTheEnd, plays);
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
                // Waits on real time, which the time scale does not touch, so the ticks show that
                // this clock is held as well.
                yield return Wait.ForRealSeconds(0.25);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// Records compare by value. Places is one string because a list in its place would compare by
    /// reference and two equal snapshots would differ.
    /// </summary>
    private sealed record State(double GameTime, double RealTime, int Tweens, int Routines, int Sounds, string Places);
}
