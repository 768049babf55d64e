/*
 * Plays the paint shop on a headless host by clicking paint pots and running the frames for the
 * fade, the pause after it and the next button's delay. One colour number picks the pot, the coat
 * over the airplane and the sprays, so the helpers take that number. The tests follow a coat by
 * its alpha and sorting order, and tell the burst for each coat (completePS) from the finale
 * (endPS), which plays once. The colour chosen last is read from the static PaintedAirplane and
 * not from the script.
 */
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Paint;
using HangarLine.Tests.Shell;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Paint;

/// <summary>The paint shop played through its real scene, the paint pots pressed with the mouse.</summary>
public class PaintStationTests
{
    /// <summary>
    /// These index colorButtons and airplaneColor and are passed to SpraysOf, so the lists must
    /// keep the same order.
    /// </summary>
    private const int Purple = 0;
    private const int Blue = 1;
    private const int Green = 3;

    private readonly HeadlessHost host;
    private readonly PaintScript script;

    public PaintStationTests()
    {
        host = GameHarness.Start(PaintStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<PaintScript>()!;
    }

    /// <summary>
    /// Counts the station's finale, which must stay at one however many colours are tried. The
    /// burst for each coat is read from completePS directly.
    /// </summary>
    private int Celebrations => script.endPS!.PlayCount;

    private SpriteRenderer Coat(int colour) => script.airplaneColor[colour].GetComponent<SpriteRenderer>()!;

    private bool PotEnabled(int colour) => InterfaceButtons.IsEnabled(script.colorButtons[colour]);

    private void Press(int colour) => host.Click(script.colorButtons[colour]);

    /// <summary>Presses a pot and lets its colour fade in all the way (the frame its fade completes included).</summary>
    private void Paint(int colour)
    {
        Press(colour);
        host.Run(PaintScene.FadeSeconds + 0.05f);
    }

    /// <summary>
    /// Checks the start state, in which each coat is present but fully transparent, so the plain
    /// airplane shows through.
    /// </summary>
    [Fact]
    public void Four_pots_four_clear_coats_over_the_plain_airplane_and_nothing_sprays_yet()
    {
        Assert.Equal(PaintStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(4, script.colorButtons.Count);
        Assert.Equal(4, script.airplaneColor.Count);
        Assert.Equal([false, false, false, false], script.buttonPressed);
        for (var colour = 0; colour < 4; colour++)
        {
            Assert.True(PotEnabled(colour));
            Assert.Equal(0f, Coat(colour).Color.A);
            // On one shared sorting layer, SortingOrder alone decides which coat lies on top, and
            // the later tests build on that.
            Assert.Equal(script.airPlane!.GetComponent<SpriteRenderer>()!.SortingLayerName, Coat(colour).SortingLayerName);
            Assert.NotEmpty(script.SpraysOf(colour));
            Assert.All(script.SpraysOf(colour), s => Assert.False(s.IsEmitting));
        }

        Assert.Equal(0, script.counter);
        Assert.False(script.firstTime);
    }

    /// <summary>
    /// Follows one coat from the press to the next button, checking just before and just after each
    /// moment at which something should change.
    /// </summary>
    [Fact]
    public void The_first_colour_sprays_fades_in_celebrates_once_and_the_next_button_shows_two_seconds_after_it()
    {
        Press(Blue);
        Assert.All(script.colorButtons, b => Assert.False(InterfaceButtons.IsEnabled(b)));
        Assert.All(script.paintMachine, m => Assert.True(m.GetComponent<Engine.Animation.AnimationComponent>()!.Enabled));
        Assert.All(script.SpraysOf(Blue), s => Assert.True(s.IsEmitting));
        Assert.All(script.SpraysOf(Purple), s => Assert.False(s.IsEmitting));
        // Looks at looped sounds only, so a one-shot sound started by the same press cannot be
        // mistaken for the spray.
        Assert.Equal(PaintSounds.SprayLoop.Name, host.Audio.Started.Last(h => h.Loop).Clip.Name);
        Assert.Equal(script.airPlane!.GetComponent<SpriteRenderer>()!.SortingOrder + 1, Coat(Blue).SortingOrder);

        host.Run(PaintScene.FadeSeconds / 2);
        // The wide range only asks that the fade is under way at half time and does not pin its
        // curve.
        Assert.InRange(Coat(Blue).Color.A, 0.3f, 0.95f);
        Assert.True(script.airPlane.ActiveSelf);
        Assert.Equal(0, Celebrations);

        // Together with the first half this makes FadeSeconds plus 0.05, just past the end of the
        // fade.
        host.Run(PaintScene.FadeSeconds / 2 + 0.05f);
        Assert.Equal(1f, Coat(Blue).Color.A);
        Assert.False(script.airPlane.ActiveSelf);
        Assert.All(script.SpraysOf(Blue), s => Assert.False(s.IsEmitting));
        Assert.All(script.paintMachine, m => Assert.False(m.GetComponent<Engine.Animation.AnimationComponent>()!.Enabled));
        Assert.Equal(1, script.completePS!.PlayCount);
        Assert.Equal(1, Celebrations);
        Assert.Contains(PaintSounds.ColourSparkle.Name, host.Audio.StartedNames);
        Assert.Equal(Blue, PaintedAirplane.ColourNumber);

        // A second later the other pots come back; the colour on the airplane stays locked.
        host.Run(PaintScript.HaltSeconds - 0.1f);
        Assert.All(script.colorButtons, b => Assert.False(InterfaceButtons.IsEnabled(b)));
        // The two runs end 0.05 seconds before and 0.1 seconds after the pause is over, counted
        // from the end of the fade.
        host.Run(0.15f);
        Assert.False(PotEnabled(Blue));
        Assert.True(PotEnabled(Purple) && PotEnabled(Green));

        Assert.False(script.button!.ActiveSelf);
        // Continues from 0.1 seconds past the pause. If pause and delay are 1 second each, the
        // button is checked 1.95 and then 2.1 seconds after the fade.
        host.Run(StationController.NextButtonDelay - 0.15f);
        Assert.False(script.button.ActiveSelf);
        host.Run(0.15f);
        Assert.True(script.button.ActiveSelf);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
    }

    /// <summary>
    /// Paints blue, green and blue again, to show that the newest coat goes on top and that
    /// returning to a known colour still works.
    /// </summary>
    [Fact]
    public void A_second_colour_lies_over_the_first_replaces_it_and_is_not_celebrated_again()
    {
        Paint(Blue);
        host.Run(PaintScript.HaltSeconds + StationController.NextButtonDelay + 0.1f);
        Assert.True(script.button!.ActiveSelf);

        Press(Green);
        Assert.Equal(Coat(Blue).SortingOrder + 1, Coat(Green).SortingOrder);
        // The old coat stays opaque under the new one, because the plain airplane is already
        // switched off and nothing else would show through the fade. It is cleared only once the
        // new coat is complete.
        Assert.Equal(1f, Coat(Blue).Color.A);
        host.Run(PaintScene.FadeSeconds + 0.05f);
        Assert.Equal(1f, Coat(Green).Color.A);
        Assert.Equal(0f, Coat(Blue).Color.A);
        Assert.Equal(2, script.counter);
        Assert.Equal(2, script.completePS!.PlayCount);
        Assert.Equal(1, Celebrations);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        Assert.Equal(Green, PaintedAirplane.ColourNumber);

        // Back to the first colour: it comes over the second, and the count of colours tried stays.
        host.Run(PaintScript.HaltSeconds + 0.1f);
        Assert.False(PotEnabled(Green));
        Assert.True(PotEnabled(Blue));
        Paint(Blue);
        Assert.Equal(Coat(Green).SortingOrder + 1, Coat(Blue).SortingOrder);
        Assert.Equal(1f, Coat(Blue).Color.A);
        Assert.Equal(0f, Coat(Green).Color.A);
        // Blue, green, blue leaves the counter at 2, so it counts different colours and not
        // presses.
        Assert.Equal(2, script.counter);
        Assert.Equal(1, Celebrations);
        Assert.Equal(Blue, PaintedAirplane.ColourNumber);
    }

    public static TheoryData<string> OutOfTurn => new()
    {
        "another pot pressed while a colour is sprayed",
        "a pot pressed while the colour settles",
        "the colour on the airplane pressed again",
        "a colour number no pot has",
    };

    /// <summary>
    /// Each situation ends with its own checks, and the two after the switch hold for all of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        switch (situation)
        {
            case "another pot pressed while a colour is sprayed":
                Press(Blue);
                host.Run(0.5f);
                Press(Green);
                Assert.Equal(0f, Coat(Green).Color.A);
                Assert.All(script.SpraysOf(Green), s => Assert.False(s.IsEmitting));
                // Running on for a full fade takes the first colour past its end and would also
                // bring out a press that had only been delayed.
                host.Run(PaintScene.FadeSeconds);
                Assert.Equal(1, script.counter);
                break;
            case "a pot pressed while the colour settles":
                Paint(Blue);
                // Half a second falls inside the pause, when the coat is finished but the pots are
                // still locked.
                host.Run(0.5f);
                Press(Green);
                host.Run(PaintScene.FadeSeconds);
                Assert.Equal(0f, Coat(Green).Color.A);
                Assert.Equal(1, script.counter);
                break;
            case "the colour on the airplane pressed again":
                Paint(Blue);
                // Waits until the other pots are open again, so the press is refused because of
                // its colour and not because of the pause.
                host.Run(PaintScript.HaltSeconds + 0.1f);
                Press(Blue);
                Assert.All(script.SpraysOf(Blue), s => Assert.False(s.IsEmitting));
                Assert.True(PotEnabled(Green));
                Assert.Equal(1, script.completePS!.PlayCount);
                break;
            case "a colour number no pot has":
                // Calls the script directly, since no pot could send these numbers. 7 lies above
                // and -1 below the valid 0 to 3, and neither may lock the pots or hide the
                // airplane.
                script.colorButtonPressed(7);
                script.colorButtonPressed(-1);
                host.Run(PaintScene.FadeSeconds + 0.1f);
                Assert.Equal(0, script.counter);
                Assert.True(PotEnabled(Purple));
                Assert.True(script.airPlane!.ActiveSelf);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        // At most one, because the row with unknown numbers paints nothing while the others finish
        // one coat.
        Assert.True(Celebrations <= 1);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    [Fact]
    public void The_robot_paints_tries_a_second_colour_and_the_next_button_shows()
    {
        // Both conditions are needed: the button can already be showing after one colour, and the
        // robot is expected to try a second.
        Assert.True(PlaybookDriver.PlayUntil(host, new PaintPlaybook(), () => script.counter == 2 && script.button!.ActiveSelf), "the robot painted twice");
        Assert.Equal(1, Celebrations);
        Assert.NotEqual(PaintedAirplane.None, PaintedAirplane.ColourNumber);
    }
}
