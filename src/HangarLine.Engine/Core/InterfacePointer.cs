using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;

namespace HangarLine.Engine.Core;

/// <summary>
/// Turns the pointer into button clicks on what was drawn last frame: a press on a button and a
/// release on the same button click it; a held <see cref="AxisButton"/> drives its axis. A modal canvas keeps
/// the pointer from everything beneath it.
/// </summary>
internal sealed class InterfacePointer
{
    private readonly InputState input;
    private readonly FrameDrawer drawn;
    private Button? pressed;

    public InterfacePointer(InputState input, FrameDrawer drawn)
    {
        this.input = input;
        this.drawn = drawn;
    }

    public void Dispatch()
    {
        input.PointerBlocked = drawn.ModalOpen;
        var raw = input.Raw;
        if (raw.PointerPressed)
        {
            var top = ButtonOnTop();
            pressed = Usable(top);
            pressed?.Press();
            if (top is { Enabled: true, Interactable: false })
            {
                top.Refuse();
            }
        }

        if (raw.PointerReleased && pressed is not null)
        {
            var button = pressed;
            pressed = null;
            button.IsPressed = false;
            if (TopButton() == button)
            {
                button.Click();
            }
        }

        DriveAxes();
    }

    /// <summary>The on-screen axes read the held axis button's value, and 0 once nothing holds one down.</summary>
    private void DriveAxes()
    {
        input.Axis(InputState.HorizontalAxis)!.ButtonValue = 0f;
        input.Axis(InputState.VerticalAxis)!.ButtonValue = 0f;
        if (pressed?.Owner.GetComponent<AxisButton>() is { Enabled: true } hold
            && input.Raw.PointerHeld
            && TopButton() == pressed
            && input.Axis(hold.Axis) is { } axis)
        {
            axis.ButtonValue = hold.Value;
        }
    }

    /// <summary>The interactable button under the pointer that is not covered by another element that catches the pointer.</summary>
    private Button? TopButton() => Usable(ButtonOnTop());

    private static Button? Usable(Button? button) => button is { Interactable: true, Enabled: true } ? button : null;

    /// <summary>The button, usable or not, of the topmost element under the pointer that catches it.</summary>
    private Button? ButtonOnTop()
    {
        var position = input.Raw.PointerPosition;
        var list = drawn.Drawn;
        for (var i = list.Count - 1; i >= drawn.ModalStart; i--)
        {
            var (element, rect) = list[i];
            if (!element.BlocksPointer || element.Owner.IsDestroyed || !element.Owner.ActiveInHierarchy || !rect.Contains(position))
            {
                continue;
            }

            return element.Owner.GetComponent<Button>();
        }

        return null;
    }
}
