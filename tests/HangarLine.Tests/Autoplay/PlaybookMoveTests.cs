/*
 * Checks the step between a move and its finger frames both ways: frames a playbook makes itself
 * are read as the one move the hand shows, and the frames a move makes are read back as that same
 * move.
 */
using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Tests.Autoplay;

/// <summary>A playbook's next move as one value: what the helping hand draws is what the robot plays.</summary>
public class PlaybookMoveTests
{
    /// <summary>A playbook that makes its own frames, as a station's playbook may.</summary>
    private sealed class FramesOnly(IEnumerable<HandFrame>? gesture) : IStationPlaybook
    {
        public IEnumerable<HandFrame>? NextGesture(GameRuntime game) => gesture;
    }

    /// <summary>
    /// A and B lie about 304 units apart, far more than the small slip tested below.
    /// </summary>
    private static readonly Vector2 A = new(100, 200);
    private static readonly Vector2 B = new(400, 250);

    public static TheoryData<string, Move?> Gestures_and_their_moves => new()
    {
        { "drag", Move.Drag(A, B) },
        { "tap", Move.Tap(A) },
        { "a finger that slips a little", Move.Tap(A) },
        { "held without letting go", Move.Tap(A) },
        { "nothing to do", null },
    };

    [Theory]
    [MemberData(nameof(Gestures_and_their_moves))]
    public void A_playbook_that_makes_its_own_frames_tells_the_hand_where_the_finger_presses_and_lets_go(string gesture, Move? move)
    {
        // The slip ends at (102, 201), about 2.2 units from A, and still counts as a tap at A. A
        // drag without its last frame counts as a tap at A too, not as a drag to B.
        IEnumerable<HandFrame>? frames = gesture switch
        {
            "drag" => Gestures.Drag(A, B),
            "tap" => Gestures.Tap(A),
            "a finger that slips a little" => Gestures.Drag(A, A + new Vector2(2, 1)),
            "held without letting go" => Gestures.Drag(A, B).SkipLast(1),
            "nothing to do" => null,
            _ => throw new ArgumentOutOfRangeException(nameof(gesture), gesture, "No such row."),
        };
        IStationPlaybook playbook = new FramesOnly(frames);

        // The null game does no harm here, since FramesOnly returns its stored frames without
        // looking at it.
        Assert.Equal(move, playbook.NextMove(null!));
    }

    [Fact]
    public void The_robot_plays_exactly_the_move_a_move_playbook_names()
    {
        foreach (var move in new[] { Move.Drag(A, B), Move.Tap(B) })
        {
            var frames = move.Frames().ToList();
            Assert.Equal(move, Move.ReadOff(frames));
            // With the press first and the release last, a count of two rules out another press or
            // release in between.
            Assert.True(frames[0].Pressed && frames[^1].Released && frames.Count(f => f.Pressed || f.Released) == 2);
        }
    }
}
