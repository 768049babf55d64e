/*
 * Tests the turning script, the loading screen's clock hand and the celebration script on the
 * loading scene. Turner and Celebration build small objects inside that running scene, so the
 * scripts get their updates from the same host that records sounds and log messages. The turning
 * tests read the rotation right after a call, while the cheer and the clock hand need the host's
 * frames to move time on.
 */
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Particles;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;

namespace HangarLine.Tests.Shell;

public class CelebrationTests
{
    private readonly HeadlessHost host = ShellHost.StartLoading(5);

    public CelebrationTests() => host.Step();

    /// <summary>
    /// The object starts at a known angle, so a test can tell a turn added to the rotation from a
    /// rotation set outright.
    /// </summary>
    private AnimationScript Turner(float startAngle)
    {
        var o = host.Game.CreateObject("needle");
        o.LocalRotation = startAngle;
        return o.AddComponent(new AnimationScript());
    }

    // Each row turns by the sum of its two angles.
    [Theory]
    [InlineData(false, 0, -325f)]
    [InlineData(false, 1, 110f)]
    [InlineData(false, 2, 80.5f)]
    [InlineData(false, 3, 134.5f)]
    [InlineData(true, 0, -105f)]
    [InlineData(true, 1, -50f)]
    [InlineData(true, 2, -90f)]
    [InlineData(true, 3, -40f)]
    [InlineData(true, 4, 285f)]
    [InlineData(false, 4, 0f)]
    [InlineData(false, -1, 0f)]
    [InlineData(true, 5, 0f)]
    public void EachCallTurnsByItsRowAndAnIndexWithoutARowDoesNothing(bool second, int row, float turn)
    {
        var turner = Turner(10f);
        Call(turner, second, row);
        // The turn is added without wrapping: row 0 of the first table takes 10 to -315. For an
        // index outside the table the turn is 0 and the object keeps its 10 degrees.
        Assert.Equal(10f + turn, turner.Owner.LocalRotation, 3);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void AFullRoundOfTheTableBringsTheObjectBackToWhereItStarted(bool second, int rows)
    {
        var turner = Turner(-12.5f);
        for (var round = 0; round < 3; round++)
        {
            for (var row = 0; row < rows; row++)
            {
                Call(turner, second, row);
            }

            // The rows of a table add up to zero: -325 + 110 + 80.5 + 134.5 in the first, -105 -
            // 50 - 90 - 40 + 285 in the second. The comparison has no tolerance, so drift over
            // three rounds would show.
            Assert.Equal(-12.5f, turner.Owner.LocalRotation);
        }
    }

    [Fact]
    public void TheLoadingScreensClockHandTicksRoundAndComesBackEverySecond()
    {
        var hand = host.Object("Clock Hand");
        var start = hand.LocalRotation;
        var seen = new HashSet<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step(0.25f);
            seen.Add(hand.LocalRotation);
        }

        // Four quarter-second steps give four different angles, and the last of them is the
        // starting angle again.
        Assert.Equal(4, seen.Count);
        Assert.Equal(start, hand.LocalRotation);
    }

    [Fact]
    public void ACelebrationPlaysASoundAndAnEffectNowAndACheerHalfASecondLater()
    {
        var (script, effect) = Celebration(cheers: true);
        // Clearing the record leaves out whatever the scene and the setup played before the call.
        host.Audio.Started.Clear();

        script.playSound();
        Assert.Equal(new[] { nameof(GameSounds.PopUp) }, host.Audio.StartedNames);
        Assert.Equal(1, effect.PlayCount);

        host.Step(0.25f);
        // At a quarter of a second the cheer is still waiting, so the record holds just the first
        // sound.
        Assert.Single(host.Audio.Started);
        host.Step(0.25f);
        Assert.Equal(new[] { nameof(GameSounds.PopUp), nameof(GameSounds.LetsPlay) }, host.Audio.StartedNames);
    }

    [Fact]
    public void WithoutCheerUpsTheCelebrationEndsQuietlyAfterItsSoundAndEffect()
    {
        var (script, effect) = Celebration(cheers: false);
        host.Audio.Started.Clear();

        script.playSound1();
        // One second passes, twice the cheer's delay, so a late cheer would have been heard.
        host.Frames(4, 0.25f);
        Assert.Equal(new[] { nameof(GameSounds.PopUp) }, host.Audio.StartedNames);
        Assert.Equal(1, effect.PlayCount);
    }

    [Fact]
    public void ACelebrationWithNothingToPickFromDoesNothingAndSaysSoOnce()
    {
        // There is a cheer to play but no clip and no effect, and even the cheer must stay silent
        // then.
        var script = host.Game.CreateObject("quiet").AddComponent(new GoToSceneScript { cheerUpSounds = { GameSounds.LetsPlay } });
        host.Audio.Started.Clear();

        script.playSound();
        script.playSound1();
        host.Frames(4, 0.25f);
        Assert.Empty(host.Audio.Started);
        // Both calls find nothing to pick, yet the log names the object once.
        Assert.Single(host.Log.Messages, m => m.Contains("'quiet'"));
    }

    private (GoToSceneScript Script, ParticleEffect Effect) Celebration(bool cheers)
    {
        var o = host.Game.CreateObject("party");
        var effect = o.AddComponent(new ParticleEffect(ShellEffects.Twinkle));
        // One entry in a list leaves nothing to chance. The same effect stands in both effect
        // lists, so playSound and playSound1 are counted on one PlayCount, and a count of 1 means
        // a call did not play from both.
        var script = o.AddComponent(new GoToSceneScript
        {
            audioClipList = { GameSounds.PopUp },
            effectPS = { effect },
            effectPS1 = { effect },
        });
        if (cheers)
        {
            script.cheerUpSounds.Add(GameSounds.LetsPlay);
        }

        return (script, effect);
    }

    private static void Call(AnimationScript turner, bool second, int row)
    {
        if (second)
        {
            turner.changeAngle2(row);
        }
        else
        {
            turner.changeAngle(row);
        }
    }
}
