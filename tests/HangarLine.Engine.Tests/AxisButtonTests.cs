/*
 * Presses on-screen buttons with a simulated pointer and reads the axes they drive. The
 * constructor puts a left button on the horizontal axis at -1 and an up button on the vertical
 * axis at 1, then takes one step. Pointer changes take effect in the next step, so the tests
 * change the pointer or the button, step the host and only then read the axis.
 */
using System.Numerics;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

/// <summary>On-screen buttons that drive the virtual axes while a finger holds them.</summary>
public class AxisButtonTests
{
    private readonly HeadlessHost host = new();
    private readonly Button left;
    private readonly Button up;

    public AxisButtonTests()
    {
        var canvas = UiBuilder.AddCanvas(host.Game, "canvas");
        left = UiBuilder.AddButton(host.Game, canvas, "Left", Sprite.Flat("left", Color4.White), UiPlace.Centre(-3, 0, 2, 2));
        left.Owner.AddComponent(new AxisButton(InputState.HorizontalAxis, -1f));
        up = UiBuilder.AddButton(host.Game, canvas, "Up", Sprite.Flat("up", Color4.White), UiPlace.Centre(3, 0, 2, 2));
        up.Owner.AddComponent(new AxisButton(InputState.VerticalAxis, 1f));
        host.Step();
    }

    private float Horizontal => host.Game.Input.GetAxis(InputState.HorizontalAxis);

    private float Vertical => host.Game.Input.GetAxis(InputState.VerticalAxis);

    /// <summary>
    /// Taken from the image's rectangle in the current view, so the press lands on the button
    /// whatever the window's size.
    /// </summary>
    private Vector2 Centre(Button b) => b.Owner.GetComponent<Image>()!.ScreenRect(host.Game.Camera.Viewport).Center;

    [Fact]
    public void A_held_button_drives_its_own_axis_every_frame_of_the_hold_and_lets_it_fall_to_zero_on_release()
    {
        host.Pointer.Press(Centre(left));
        host.Step();
        Assert.Equal(-1f, Horizontal);
        Assert.Equal(0f, Vertical);
        // No new press is made during this half second, so the value must come from the hold
        // itself.
        host.Run(0.5f);
        Assert.Equal(-1f, Horizontal);

        host.Pointer.Release();
        host.Step();
        Assert.Equal(0f, Horizontal);

        host.Pointer.Press(Centre(up));
        host.Step();
        Assert.Equal(1f, Vertical);
        Assert.Equal(0f, Horizontal);
    }

    /// <summary>
    /// The names are matched by the switch in the test below, and one without a case there throws.
    /// </summary>
    public static TheoryData<string> WaysAHoldEnds => new() { "hidden", "not interactable", "slid off" };

    [Theory]
    [MemberData(nameof(WaysAHoldEnds))]
    public void The_axis_falls_to_zero_when_the_held_button_goes_away_mid_hold(string how)
    {
        // The pointer is not released in this test, so the axis has to fall because of what
        // happens to the button or to the finger's place.
        host.Pointer.Press(Centre(left));
        host.Step();
        Assert.Equal(-1f, Horizontal);

        switch (how)
        {
            case "hidden":
                left.Owner.SetActive(false);
                break;
            case "not interactable":
                left.Interactable = false;
                break;
            case "slid off":
                // A third of the view's height carries the finger off the button while it stays
                // down.
                host.Pointer.MoveTo(Centre(left) + new Vector2(0, host.Game.Camera.Viewport.Height / 3f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(how), how, "No such row.");
        }

        host.Step();
        Assert.Equal(0f, Horizontal);
    }

    [Fact]
    public void A_press_on_a_disabled_button_drives_nothing_and_the_arrow_keys_still_do()
    {
        left.Interactable = false;
        host.Pointer.Press(Centre(left));
        host.Step();
        Assert.Equal(0f, Horizontal);

        host.Pointer.Release();
        // The arrow key feeds the same axis as the button, so a disabled button must not hold that
        // axis at zero.
        host.Pointer.ArrowHorizontal = 1f;
        host.Step();
        Assert.Equal(1f, Horizontal);
    }
}
