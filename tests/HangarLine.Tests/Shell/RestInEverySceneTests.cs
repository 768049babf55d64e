using HangarLine.Engine.Core;

namespace HangarLine.Tests.Shell;

/// <summary>
/// Left alone (the helping hand off), every scene of the line comes to rest: nothing is drawn at all, or only
/// its looping clips are, at the ambient rate and in small areas of the picture the renderer keeps.
/// </summary>
public class RestInEverySceneTests
{
    /// <summary>Whether a scene, once settled, still shows something looping; written out, so a scene that stops resting is caught.</summary>
    public static TheoryData<string, bool> Scenes => new()
    {
        { "1. Main Menu Scene", true },
        { "2. Material Seperation Scene", true },
        { "3. Metal Melting Scene", true },
        { "4. Pouring Scene", true },
        { "5. Airplane Assemble Scene", true },
        { "6. Airplane Jigsaw Scene", false },
        { "7. Welding Scene", true },
        { "8. Engine Wiring Scene", true },
        { "9. Engine Testing Scene", true },
        { "10. Placement Scene", true },
        { "11. Airplane Paint Scene", true },
        { "12. Cockpit Scene", true },
        { "13. Flight Scene", true },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_left_alone_draws_nothing_or_only_its_looping_clips_in_small_areas(string scene, bool loops)
    {
        var host = GameHarness.Start(scene, options: new GameOptions { Seed = 1, HelpingHand = false });
        host.Renderer.Recording = false;
        host.Renderer.KeepsPicture = true;
        host.RunResting(8f);

        var (drawn, whole, largestShare) = (0, 0, 0f);
        for (var frame = 0; frame < 180; frame++)
        {
            if (!host.Frame())
            {
                drawn++;
                whole += host.Renderer.LastFrameWhole ? 1 : 0;
                largestShare = MathF.Max(largestShare, host.Game.RedrawnShare);
            }
        }

        if (!loops)
        {
            Assert.Equal(0, drawn);
            return;
        }

        var ambientFrames = (int)(3 * GameRuntime.DefaultAmbientFramesPerSecond);
        Assert.InRange(drawn, ambientFrames - 2, ambientFrames + 2);
        Assert.Equal(0, whole);
        Assert.True(largestShare < 0.3f, $"a frame redrew {largestShare:P0} of the window");
    }
}
