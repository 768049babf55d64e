/*
 * Checks the helpers for stepping towards a place and for treating two places as one, with numbers
 * that sit on both sides of each limit.
 */
using System.Numerics;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Tests;

public class PositionsTests
{
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, 3f, 1f)]
    [InlineData(2f, -1f, 0.5f, 1.5f)]
    [InlineData(1f, 1f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0f)]
    public void A_step_towards_a_place_goes_at_most_its_length_and_never_past_the_place(float from, float to, float step, float expected)
    {
        var moved = Positions.MoveTowards(new Vector3(from, 3, 0), new Vector3(to, 3, 0), step);
        Assert.Equal(new Vector3(expected, 3, 0), moved);
    }

    [Fact]
    public void A_diagonal_step_keeps_its_direction()
    {
        // The way is 5 long, so a step of 1 covers a fifth of it: (0.6, 0.8).
        var moved = Positions.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 1f);
        Assert.Equal(0.6f, moved.X, 5);
        Assert.Equal(0.8f, moved.Y, 5);
    }

    /// <summary>
    /// 5e-6 apart squares to 2.5e-11, below the limit of 1e-10; 2e-5 squares to 4e-10, above it.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5e-6f, true)]
    [InlineData(2e-5f, false)]
    [InlineData(0.01f, false)]
    public void Two_places_are_the_same_when_their_squared_distance_is_below_a_ten_billionth(float apart, bool same)
    {
        Assert.Equal(same, Positions.Same(new Vector3(1, 2, 0), new Vector3(1 + apart, 2, 0)));
    }
}
