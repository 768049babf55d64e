/*
 * Checks where built interface elements land on the screen and how a button answers the pointer.
 * Layout is tested by asking ScreenRect for pixels within a fixed reference, which needs no frame.
 * Clicks and press feedback need the host to step, so those tests send pointer events and advance
 * frames between them.
 */
using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

public class UiBuilderTests
{
    private readonly HeadlessHost host = new();

    // A reference 10 view units high, so a unit is 10 pixels.
    private static readonly PixelRect Reference = new(0, 0, 200, 100);

    [Fact]
    public void A_nested_element_counts_from_its_parent_and_follows_it_as_it_grows()
    {
        var canvas = UiBuilder.AddCanvas(host.Game, "canvas");
        var panel = UiBuilder.AddImage(host.Game, canvas, "panel", null, UiPlace.From(1f, 0f, -2f, 1f, 2f, 2f));
        var badge = UiBuilder.AddImage(host.Game, panel.Owner, "badge", null, UiPlace.From(1f, 0f, 0.5f, 0.5f, 1f, 1f));
        // The panel's centre lies 2 units left of the right edge and 1 above the bottom, at (180,
        // 90). The badge counts from that centre, half a unit right and up, so its own centre is
        // (185, 85) and its 10-pixel box starts at (180, 80).
        Assert.Equal(new PixelRect(180, 80, 10, 10), badge.ScreenRect(Reference));

        panel.Owner.LocalScale = new Vector3(2, 2, 1);
        // The parent's scale doubles the badge's offset as well as its size: the centre moves to
        // (190, 80), and the 20-pixel box starts at (180, 70).
        Assert.Equal(new PixelRect(180, 70, 20, 20), badge.ScreenRect(Reference));
    }

    [Fact]
    public void A_label_lies_raised_over_its_button_on_a_child_named_after_it_and_lets_clicks_through_to_the_button()
    {
        var clicks = 0;
        var canvas = UiBuilder.AddCanvas(host.Game, "canvas");
        var button = UiBuilder.AddButton(host.Game, canvas, "Go", Sprite.Flat("go", Color4.White), UiPlace.Centre(0, 0, 4, 2), () => clicks++);
        // The button is 40 by 20 pixels around (100, 50). The label is 10 narrower and lifted by
        // 5, which puts its corner at (85, 35).
        var label = UiBuilder.AddLabel(host.Game, button, "Go!", 0.5f, Color4.White, lift: 0.5f);

        Assert.Equal("Go Label", label.Owner.Name);
        Assert.Same(button.Owner, label.Owner.Parent);
        // As tall as the button, and off its rounded ends by half its height.
        Assert.Equal(new PixelRect(85, 35, 30, 20), label.ScreenRect(Reference));

        host.Step();
        // The middle of the view lies inside the label as well as the button, so the click counts
        // only if the label does not take it.
        host.Pointer.Press(host.Game.Camera.Viewport.Center);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pressed_button_clicks_and_dips_at_once_and_springs_back_on_real_time_while_the_game_is_paused()
    {
        var press = AudioClip.FromSynth("press", () => new PcmBuffer(44100, new float[10]));
        host.Game.ButtonPressSound = press;
        var canvas = UiBuilder.AddCanvas(host.Game, "canvas");
        var button = UiBuilder.AddButton(host.Game, canvas, "Go", Sprite.Flat("go", Color4.White), UiPlace.Centre(0, 0, 4, 2));
        // A scale other than 1 shows that the button springs back to its own size and not to a
        // fixed one.
        button.Owner.LocalScale = new Vector3(1.5f, 1.5f, 1);
        host.Step();
        host.Game.Time.TimeScale = 0;

        host.Pointer.Press(host.Game.Camera.Viewport.Center);
        // The pointer is not released in this test, so the sound, the dip and the return all
        // follow from the press alone.
        host.Step();
        Assert.Equal(new[] { "press" }, host.Audio.StartedNames);
        Assert.True(button.Owner.LocalScale.X < 1.5f * 0.97f, $"scale {button.Owner.LocalScale.X} on the press frame");

        host.Run(PressFeedback.Seconds + 0.05f);
        Assert.Equal(1.5f, button.Owner.LocalScale.X, 4);
        Assert.Equal(1.5f, button.Owner.LocalScale.Y, 4);
    }
}
