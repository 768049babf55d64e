/*
 * Checks the hand-over from one scene to the next: a cover hides the new scene until its art has
 * arrived, then lifts on a complete picture. The headless renderer can deliver art late and
 * reports what it left out or drew under the cover, and the tests step the game and compare that
 * with the fader's opacity, where 1 means fully covered. Further tests cover the colour of the
 * cover, art that never arrives, and a preview built beside the running game.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Shell;

/// <summary>Every scene arrives whole: its cover lifts only once every picture it draws is on the graphics card.</summary>
public class SceneArrivalTests
{
    /// <summary>How late the art of these games reaches the screen: a few frames after it is first drawn.</summary>
    private const int ArtLateByFrames = 5;

    /// <summary>
    /// Runs from 0 to one below the number of scenes on the line, the numbers by which a scene is
    /// started.
    /// </summary>
    public static TheoryData<int> Numbers => new(Enumerable.Range(0, Line.Scenes.Count));

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_first_frame_the_loading_screen_and_the_scene_after_it_show_draws_only_art_on_hand(int number)
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }));
        host.Renderer.ArtArrivesAfterFrames = ArtLateByFrames;
        LoadingScene.StartOn(host.Game, number);

        var shown = new List<string>();
        var load = -1;
        var seen = false;
        var covered = 0;
        for (var frame = 0; frame < 600 && shown.Count < 2; frame++)
        {
            host.Step();
            // A changed load count means another scene is up, so the count of covered frames and
            // the seen flag start afresh for it.
            if (host.Game.Scenes.LoadCount != load)
            {
                (load, seen, covered) = (host.Game.Scenes.LoadCount, false, 0);
            }

            var fader = host.Game.Run.Fader!;
            // Only the first uncovered frame of a scene is judged. Frames after it, and those in
            // which the fading direction is positive, are passed over.
            if (seen || fader.FadingDirection > 0)
            {
                continue;
            }

            if (fader.a >= 1f)
            {
                covered++;
                continue;
            }

            seen = true;
            shown.Add(host.Game.Scenes.ActiveScene);
            Assert.True(host.Renderer.LeftOut.Count == 0,
                $"{host.Game.Scenes.ActiveScene} shows itself with {string.Join(", ", host.Renderer.LeftOut.Select(s => s.Name).Distinct())} still on the way");
            // With art five frames late, at least six covered frames are needed. This shows that
            // the scene really waited, rather than having nothing missing by chance.
            Assert.True(covered > ArtLateByFrames, $"{host.Game.Scenes.ActiveScene} stayed covered {covered} frames only");
        }

        // Also catches a run that used up its 600 frames, since the list would then be short of a
        // name.
        Assert.Equal([Line.LoadingSceneName, Line.NameOf(number)!], shown);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_scene_opens_behind_its_cover_unseen_and_is_drawn_whole_once_the_cover_lifts(int number)
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }));
        host.Renderer.Recording = true;
        host.Renderer.KeepsPicture = true;
        LoadingScene.StartOn(host.Game, number);
        host.RunUntil(() => host.Game.Scenes.ActiveScene == Line.NameOf(number), "the scene opens", 20f);

        // The frame that built it shows only the cover; nothing of the scene is seen or looked up yet.
        var drawings = host.Renderer.Sprites.Count + host.Renderer.Parts.Count + host.Renderer.Texts.Count;
        // Without this, the next comparison would hold for a frame that drew nothing, as 0 equals
        // 0.
        Assert.True(drawings > 0);
        Assert.Equal(drawings, host.Renderer.CoveredDrawings);
        Assert.False(host.Renderer.CoveredArtAsked);

        host.Step();
        // The art is asked for one frame after the scene is built, while the cover still hides it.
        Assert.True(host.Renderer.CoveredArtAsked);

        var fader = host.Game.Run.Fader!;
        host.RunUntil(() => fader.a < 1f, "the cover lifts", 5f);
        Assert.Equal(0, host.Renderer.CoveredDrawings);
        Assert.True(host.Renderer.LastFrameWhole);
    }

    [Fact]
    public void The_first_scene_of_a_run_is_covered_in_sky_blue_while_its_art_comes_and_the_scenes_after_it_in_black()
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }));
        host.Renderer.ArtArrivesAfterFrames = ArtLateByFrames;
        LoadingScene.StartOn(host.Game, JigsawStation.Scene.Number);
        host.Step();

        Assert.Equal(SceneServices.StartCover, host.Game.Run.Fader!.FadingTexture);
        host.RunUntil(() => host.Game.Scenes.ActiveScene == JigsawStation.Scene.Name, "the jigsaw opens", 10f);
        // The fader is read from the run again, as the scene has changed since the first check.
        Assert.Equal(SceneServices.FadeCover, host.Game.Run.Fader!.FadingTexture);
    }

    [Fact]
    public void A_scene_looked_at_ahead_is_built_apart_at_the_games_window_size_and_the_game_stays_the_one_running()
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }), width: 1024, height: 768);
        LoadingScene.StartOn(host.Game, JigsawStation.Scene.Number);
        var preview = ScenePreview.Build(host.Game, JigsawStation.Scene.Name);

        // Building the preview must leave the host's game as the current one. The controller is
        // then found in the preview and not in the game, which shows that the two share no
        // objects.
        Assert.Same(host.Game, Engine.Core.GameRuntime.Current);
        Assert.NotNull(preview.FindBehaviour<JigsawScript>());
        Assert.Null(host.Game.FindBehaviour<JigsawScript>());
        Assert.Equal(host.Game.Camera.WindowSize, preview.Camera.WindowSize);
        Assert.Equal(JigsawStation.Scene.Aspect, preview.Camera.Aspect);
        Assert.Equal(Line.LoadingSceneName, host.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void A_cover_whose_art_never_comes_lifts_all_the_same_after_a_few_seconds()
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name);
        host.Renderer.ArtArrivesAfterFrames = int.MaxValue;
        var fader = host.Game.Run.Fader!;
        // Stops a tenth of a second short of the limit, where the cover must still be full; the
        // next half second ends 0.4 seconds past it.
        host.Run(ScreenFader.MostSecondsWaitingForArt - 0.1f);
        Assert.Equal(1f, fader.a);
        host.Run(0.5f);
        Assert.True(fader.a < 1f, "the cover lifts");
    }
}
