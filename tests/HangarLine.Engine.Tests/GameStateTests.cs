using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;

namespace HangarLine.Engine.Tests;

/// <summary>What a game keeps across scenes is its own, and code without a runtime at hand finds the game running on its thread.</summary>
public class GameStateTests
{
    [Fact]
    public void Each_game_has_its_own_state_of_each_kind_and_a_new_game_starts_fresh()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();

        first.Game.State<Tally>().Count = 3;

        Assert.Same(first.Game.State<Tally>(), first.Game.State<Tally>());
        Assert.Equal(3, first.Game.State<Tally>().Count);
        Assert.Equal(0, second.Game.State<Tally>().Count);
        Assert.Equal("", first.Game.State<Note>().Text);
        Assert.Equal(0, new HeadlessHost().Game.State<Tally>().Count);
    }

    [Fact]
    public void The_current_game_is_the_one_that_last_ran_on_this_thread_and_another_thread_has_its_own()
    {
        var first = Counted();
        var second = Counted();
        Assert.Same(second.Game, GameRuntime.Current);

        // Stepped in turn on one thread, each frame's code finds the game whose frame it is.
        for (var frame = 0; frame < 6; frame++)
        {
            first.Step();
            if (frame % 2 == 0)
            {
                second.Step();
            }
        }

        Assert.Equal(6, first.Game.State<Tally>().Count);
        Assert.Equal(3, second.Game.State<Tally>().Count);
        Assert.Same(first.Game, GameRuntime.Current);
        second.Game.Rest(1f / 60f);
        Assert.Same(second.Game, GameRuntime.Current);

        GameRuntime? seenElsewhere = first.Game;
        GameRuntime? ranElsewhere = null;
        var other = new Thread(() =>
        {
            seenElsewhere = GameRuntime.Current;
            var own = Counted();
            own.Step();
            ranElsewhere = GameRuntime.Current;
        });
        other.Start();
        other.Join();

        Assert.Null(seenElsewhere);
        Assert.NotNull(ranElsewhere);
        Assert.NotSame(second.Game, ranElsewhere);
        Assert.Equal(1, ranElsewhere.State<Tally>().Count);
        Assert.Same(second.Game, GameRuntime.Current);
    }

    /// <summary>A game with one behaviour that counts its frames in the state of whichever game is current.</summary>
    private static HeadlessHost Counted()
    {
        var host = new HeadlessHost();
        host.Game.CreateObject("counter").AddComponent(new CountsCurrentFrames());
        return host;
    }

    private sealed class Tally
    {
        public int Count;
    }

    private sealed class Note
    {
        public string Text = "";
    }

    private sealed class CountsCurrentFrames : Behaviour
    {
        public override void OnFrame() => GameRuntime.Current!.State<Tally>().Count++;
    }
}
