/*
 * Plays the cockpit scene in a headless host and checks what the script, lamps, animations and
 * sounds do in answer to pointer input. xUnit builds a new instance for each test, so every test
 * starts from a newly loaded scene. The constructor finds the script and copies its switch and
 * lamp lists, because the script's own lists shrink as switches are flipped. Input goes in through
 * Tap and PressStart, and results are read back from the script, the scene objects and the names
 * of the started sounds. Switches answer only after the start button, so PressStart has to come
 * before any tap that should count.
 */
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.Common;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Cockpit;

/// <summary>The cockpit played through its real scene with the mouse: the start button, then every switch.</summary>
public class CockpitStationTests
{
    private readonly HeadlessHost host;
    private readonly CockpitScript script;
    /// <summary>
    /// Copied in the panel's first order, so index k means the same switch and lamp for the whole
    /// test, even after the script has dropped them from its own lists.
    /// </summary>
    private readonly List<SceneObject> switches;
    private readonly List<SceneObject> lamps;

    public CockpitStationTests()
    {
        host = GameHarness.Start(CockpitStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<CockpitScript>()!;
        // ToList makes a copy. With the script's own list, switches.Count would fall during a loop
        // over it and the expected counts would drift.
        switches = script.switches.ToList();
        lamps = script.lights.ToList();
    }

    /// <summary>
    /// Reads how often the end effect was played, not whether it is playing now, so the answer does
    /// not depend on catching the effect in progress.
    /// </summary>
    private bool Completed => script.endPS!.PlayCount > 0;

    /// <summary>
    /// Counts by name, so the engine's start-up sound and the fanfare do not add to the number.
    /// </summary>
    private int Clicks => host.Audio.StartedNames.Count(n => n == CockpitSounds.SwitchClick.Name);

    private static bool Running(SceneObject o) => o.GetComponent<AnimationComponent>()!.Enabled;

    /// <summary>Leaning over, and its cap lit: a child sees which switches are on.</summary>
    private static bool Flipped(SceneObject o) => o.GetComponent<SpriteRenderer>() is { FlipX: true } picture && picture.Sprite == CockpitArt.SwitchOn;

    /// <summary>
    /// Press and release get a frame each, so the game sees the pointer down in one step and up in
    /// the next. Both within one step could pass unseen.
    /// </summary>
    private void Tap(SceneObject o)
    {
        host.Pointer.Press(host.ScreenOf(o));
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    private void PressStart() => host.Click(script.startButton!);

    [Fact]
    public void The_panel_waits_dark_and_locked_with_a_lamp_for_every_switch_and_a_gauge_for_each_of_the_four_that_move_one()
    {
        Assert.Equal(CockpitStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(GameManager.showAds);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.True(script.stop);
        Assert.Equal(switches.Count, lamps.Count);
        Assert.Equal(CockpitScript.NeedleSwitches.Length, script.needles.Count);
        // The names must match real switches, since the flipping test finds a gauge by its
        // switch's name.
        Assert.All(CockpitScript.NeedleSwitches, name => Assert.Contains(switches, s => s.Name == name));
        Assert.All(lamps, l => Assert.False(l.ActiveSelf));
        Assert.All(switches.Concat(script.bars).Concat(script.needles).Append(script.startNeedle!), o => Assert.False(Running(o)));
        for (var k = 0; k < switches.Count; k++)
        {
            // Each lamp sits right over its own switch.
            Assert.Equal(switches[k].Position.X, lamps[k].Position.X, 3);
        }

        Assert.True(InterfaceButtons.IsEnabled(script.startButton));
        // This is the next button, which stays hidden until the celebration is over.
        Assert.False(script.button!.ActiveSelf);
    }

    [Fact]
    public void The_start_button_lights_the_panel_and_runs_the_engine_up_in_ten_steps_to_pitch_1()
    {
        PressStart();

        Assert.Same(script.startSprite, script.startButton!.GetComponent<Image>()!.Sprite);
        Assert.False(InterfaceButtons.IsEnabled(script.startButton));
        Assert.Equal(Color4.White, script.startButton.GetComponent<Button>()!.StateTint);
        Assert.All(new[] { script.startLight1, script.startLight2, script.startLight3, script.startLight4 }, l => Assert.True(l!.ActiveSelf));
        Assert.All(switches.Concat(script.bars).Append(script.startNeedle!), o => Assert.True(Running(o)));
        // The start button leaves the gauges still, because each one waits for its own switch.
        Assert.All(script.needles, n => Assert.False(Running(n)));
        Assert.False(script.stop);
        Assert.True(script.engineSound!.IsPlaying);
        Assert.Contains(CockpitSounds.EngineStartUp.Name, host.Audio.StartedNames);

        // One step every 0.2 s, 0.1 each, and none after the tenth.
        var heard = new List<float>();
        // Twelve rounds for ten steps: the last two show that the pitch stops at 1 and does not
        // climb to 1.1 and 1.2.
        for (var step = 0; step < 12; step++)
        {
            host.Run(0.2f);
            heard.Add(script.engineSound.Pitch);
        }

        // Expects 0.1, 0.2 and so on up to 1.0, then 1 and 1 again. The tolerance of 0.02 absorbs
        // frame rounding but is far below one step of 0.1, so a missed or doubled step still
        // fails.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i / 10f).Concat([1f, 1f]), heard, new Near(0.02f));
        Assert.True(script.amountDifference >= 1f);
    }

    [Fact]
    public void Every_switch_flips_once_and_lights_its_lamp_four_set_their_gauge_moving_and_the_last_one_celebrates()
    {
        PressStart();
        for (var k = 0; k < switches.Count; k++)
        {
            var flip = switches[k];
            Tap(flip);
            Assert.True(Flipped(flip));
            Assert.False(Running(flip));
            Assert.True(lamps[k].ActiveSelf);
            // The position in NeedleSwitches is also the position in script.needles. A switch
            // without a gauge gives -1 and skips the check.
            var needle = Array.IndexOf(CockpitScript.NeedleSwitches, flip.Name);
            if (needle >= 0)
            {
                Assert.True(Running(script.needles[needle]));
            }

            // After the first tap (k = 0) there is one click and one switch fewer; after the last,
            // no switch is left and only then may the celebration have played.
            Assert.Equal(k + 1, Clicks);
            Assert.Equal(switches.Count - k - 1, script.switches.Count);
            Assert.Equal(k == switches.Count - 1, Completed);
        }

        Assert.Empty(script.lights);
        Assert.All(script.needles, n => Assert.True(Running(n)));
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        // Exactly one fanfare: a celebration started twice would show here.
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        Assert.Equal(12, script.button!.GetComponent<GoToNextSceneScript>()!.sceneNumber);
    }

    [Fact]
    public void Switches_flipped_out_of_order_each_light_the_lamp_over_them()
    {
        PressStart();
        var flipped = new List<int>();
        // These are positions in the copied list. Once 5 and 2 are gone, switch 7 stands at
        // position 5 of the script's list, so a script that mixed up old and new positions would
        // light the wrong lamp.
        foreach (var k in new[] { 5, 2, 7, 0 })
        {
            Tap(switches[k]);
            flipped.Add(k);
            // The taps are sorted because the right side counts upwards: after 5 and 2 the lit
            // lamps read 2, 5.
            Assert.Equal(flipped.Order(), Enumerable.Range(0, lamps.Count).Where(i => lamps[i].ActiveSelf));
        }

        Assert.Equal(script.switches.Count, script.lights.Count);
        // The two shortened lists must still pair up by position, or a later tap would light a
        // lamp over another switch.
        for (var i = 0; i < script.switches.Count; i++)
        {
            Assert.Equal(script.switches[i].Position.X, script.lights[i].Position.X, 3);
        }
    }

    public static TheoryData<string> OutOfTurn => new()
    {
        "taps on every switch before the start button",
        "a tap between the switches",
        "a second tap on a flipped switch",
        "taps after the last switch",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        // Starts from no switch flipped; a row lowers it only by the taps that should count.
        var expectedLeft = switches.Count;
        switch (situation)
        {
            case "taps on every switch before the start button":
                switches.ForEach(Tap);
                break;
            case "a tap between the switches":
                PressStart();
                // The point halfway between two neighbouring switches, turned from a scene
                // position into a screen position.
                host.Pointer.Press(host.ScreenOf((switches[0].Position + switches[1].Position) / 2));
                host.Step();
                host.Pointer.Release();
                host.Step();
                break;
            case "a second tap on a flipped switch":
                PressStart();
                Tap(switches[3]);
                Tap(switches[3]);
                expectedLeft--;
                break;
            case "taps after the last switch":
                PressStart();
                switches.ForEach(Tap);
                // The second round reaches switches the script has already dropped, which works
                // because the loop runs over the copied list.
                switches.ForEach(Tap);
                expectedLeft = 0;
                // Runs a little past the fanfare's delay, so the fanfare has begun and a second
                // one set off by the extra taps would be heard too.
                host.Run(SoundManager.StepToFanfare + 0.05f);
                Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        Assert.Equal(expectedLeft, script.switches.Count);
        // Switches left, clicks and lit lamps must tell the same story: after the double tap on
        // one switch, one is missing, one click sounded and one lamp is lit.
        Assert.Equal(switches.Count - expectedLeft, Clicks);
        Assert.Equal(switches.Count - expectedLeft, lamps.Count(l => l.ActiveSelf));
    }

    [Fact]
    public void The_robot_starts_the_engine_flips_every_switch_and_the_next_button_shows_a_second_after_the_celebration()
    {
        // The robot plays until Completed turns true; a false result means that it never got that
        // far.
        Assert.True(PlaybookDriver.PlayUntil(host, new CockpitPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.switches);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Equal values must share a hash code, and two floats within the tolerance could hash
        /// differently, so all of them get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
