/*
 * Checks the engine's settings and random numbers through their public calls. The settings test
 * hands one in-memory store from a first Settings to a second, so whatever the second reads must
 * have gone through the store. The random tests build their generators from fixed seeds, so a run
 * that passes once passes again.
 */
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;

namespace HangarLine.Engine.Tests;

public class ServicesTests
{
    [Fact]
    public void Settings_are_written_through_and_read_back_by_the_next_run()
    {
        var store = new MemorySettingsStore();
        var first = new Settings(store);
        Assert.False(first.HasKey("AdsPopUp"));
        Assert.Equal(7, first.GetInt("AdsPopUp", 7));
        Assert.Equal("en", first.GetString("Language", "en"));
        first.SetInt("AdsPopUp", 1);
        first.SetString("Language", "fi");
        var next = new Settings(store);
        Assert.True(next.HasKey("AdsPopUp"));
        Assert.Equal(1, next.GetInt("AdsPopUp"));
        Assert.Equal("fi", next.GetString("Language"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(5, 5)]
    public void Random_integers_come_from_the_half_open_range(int min, int max)
    {
        var random = new GameRandom(42);
        // The widest case has five values, so 400 draws leave hardly a chance that one is missed.
        var seen = Enumerable.Range(0, 400).Select(_ => random.Range(min, max)).Distinct().OrderBy(v => v).ToArray();
        // The upper bound is left out: -3 and 2 give -3 to 1. An empty range such as 5 and 5 gives
        // its lower bound.
        var expected = max > min ? Enumerable.Range(min, max - min).ToArray() : new[] { min };
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        int[] Draw(int seed)
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(9), Draw(9));
    }
}
