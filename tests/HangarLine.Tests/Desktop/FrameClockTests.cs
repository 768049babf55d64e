using HangarLine.Autoplay;
using HangarLine.Desktop.Pacing;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Desktop;

/// <summary>The program's frame clock at <c>--speed N</c>: the game lives N times faster, but a stall still moves it on by a third of a second at most.</summary>
public sealed class FrameClockTests
{
    private const double Frame = 1.0 / 60;

    // The real length of one frame at a speed, and the seconds the game counts for it, scaled and real alike.
    [Theory]
    [InlineData(1, Frame, Frame)]
    [InlineData(4, Frame, 4 * Frame)]
    [InlineData(0.25, Frame, Frame / 4)]
    [InlineData(8, Frame, 8 * Frame)]
    [InlineData(4, 2.0, GameTime.MaxFrameTime)]
    [InlineData(8, 0.05, GameTime.MaxFrameTime)]
    public void A_frame_counts_its_real_seconds_times_the_speed_up_to_the_games_longest_frame(double speed, double realSeconds, double gameSeconds)
    {
        var time = new SteppedTime();
        var clock = new FrameClock(speed, time);
        var host = new HeadlessHost();
        var steps = host.Game.CreateObject("counter").AddComponent<PhysicsStepCounter>();
        host.Step(clock.StartFrame());
        var stepsBefore = steps.Count;

        time.Advance(realSeconds);
        host.Step(clock.StartFrame());

        Assert.Equal(gameSeconds, host.Game.Time.DeltaTime, precision: 5);
        Assert.Equal(gameSeconds, host.Game.Time.UnscaledDeltaTime, precision: 5);
        Assert.InRange(steps.Count - stepsBefore, (int)(gameSeconds / GameTime.FixedDeltaTime) - 1, (int)(gameSeconds / GameTime.FixedDeltaTime) + 1);
    }

    // The hand's wait runs on the game's real clock, which the speed drives too: a demo at four times the speed shows it four times sooner.
    [Fact]
    public void The_helping_hands_wait_runs_as_fast_as_the_game()
    {
        var atUsualSpeed = RealSecondsUntilTheHandShows(speed: 1);
        var atFourTimes = RealSecondsUntilTheHandShows(speed: 4);

        Assert.InRange(atUsualSpeed, HelpingHand.FirstWait, HelpingHand.FirstWait + 3);
        Assert.Equal(atUsualSpeed / 4, atFourTimes, tolerance: 2 * Frame);
    }

    private static double RealSecondsUntilTheHandShows(double speed)
    {
        var time = new SteppedTime();
        var clock = new FrameClock(speed, time);
        var host = GameHarness.Start(JigsawStation.Scene.Name);
        var hand = host.Game.FindBehaviour<HelpingHand>()!;
        var frames = 0;
        for (; frames < 60 * 20 && !hand.IsMoving; frames++)
        {
            time.Advance(Frame);
            host.Step(clock.StartFrame());
        }

        return frames * Frame;
    }

    /// <summary>A machine clock that moves only when told.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => ticks;

        public void Advance(double seconds) => ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
    }

    private sealed class PhysicsStepCounter : Behaviour
    {
        public int Count { get; private set; }

        public override void OnPhysicsStep() => Count++;
    }
}
