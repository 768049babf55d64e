/*
 * Plays the same scenario twice, once stepping each frame and once letting the host rest, and
 * compares what came out. PlayJigsaw and WatchInterstitial each build a fresh game and return
 * their records with the count of rested frames; Play is the one place where the two ways part.
 * Rested frames are checked too, since equal records alone would not show that the game rested at
 * all.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Stations.Jigsaw;
using HangarLine.Tests.Ads;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Reliability;

/// <summary>
/// The game rests while nothing moves and plays exactly as it does when every frame runs: the same
/// pictures, sounds and log, and its timers on the same frames. Each run is a game of its own.
/// </summary>
public class RestingTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_jigsaw_opened_through_the_loading_screen_plays_the_same_and_rests_once_it_stands_still()
    {
        var stepped = PlayJigsaw(rest: false);
        var rested = PlayJigsaw(rest: true);

        Assert.Equal(stepped.Drawn, rested.Drawn);
        Assert.Equal(stepped.Heard, rested.Heard);
        Assert.Equal(stepped.Log, rested.Log);
        // Proves that the run used as the measure really ran each of its frames.
        Assert.Equal(0, stepped.RestedFrames);
        // Of the 18 s, the loading screen, the drag and the helping hand's showings keep it awake.
        Assert.InRange(rested.RestedFrames, 8 * FramesPerSecond, 16 * FramesPerSecond);
    }

    [Fact]
    public void An_open_ad_counts_down_on_the_same_frames_and_rests_between_its_numbers()
    {
        var stepped = WatchInterstitial(rest: false);
        var rested = WatchInterstitial(rest: true);

        // Each entry pairs the text with the frame count, so a number that comes up one frame late
        // fails.
        Assert.Equal(stepped.Changes, rested.Changes);
        Assert.Equal(new[] { "3", "2", "1", "ended" }, rested.Changes.Select(c => c.Shown));
        Assert.True(rested.RestedFrames > 2 * FramesPerSecond, $"rested {rested.RestedFrames} frames");
    }

    private static void Play(HeadlessHost host, float seconds, bool rest)
    {
        if (rest)
        {
            host.RunResting(seconds);
        }
        else
        {
            host.Run(seconds);
        }
    }

    private static (List<string> Drawn, List<string> Heard, List<string> Log, int RestedFrames) PlayJigsaw(bool rest)
    {
        var host = ShellHost.StartLoading(5, online: false);
        // Ten seconds take the game through the loading screen, so the pieces exist when they are
        // looked up by name.
        Play(host, 10, rest);
        var piece = host.Game.Find(JigsawArt.Parts[0].Name)!;
        var area = host.Game.Find("Area " + piece.Name)!;
        host.PressOn(piece);
        host.DragTo(area.Position);
        host.ReleasePointer();
        Play(host, 8, rest);
        // An ordinary step closes both runs, so the sprites read next come from a frame that
        // really ran.
        host.Step();

        var drawn = host.Renderer.Sprites.Select(s => $"{s.Sprite.Name} {s.Quad}").ToList();
        return (drawn, host.Audio.StartedNames.ToList(), host.Log.Messages.ToList(), host.RestedFrames);
    }

    private static (List<(long Frame, string Shown)> Changes, int RestedFrames) WatchInterstitial(bool rest)
    {
        var ads = AdsGame.OnTestPanel();
        ads.Click("Initialise Button");
        ads.Run(1);
        ads.Click("Show Interstitial Button");

        var changes = new List<(long, string)>();
        var last = "";
        // Four seconds, 240 frames, leave room for three numbers and the end.
        for (var frame = 0; frame < 4 * FramesPerSecond; frame++)
        {
            // Advances a single frame per call, so a change is noted on the frame it happens.
            Play(ads.Host, 1f / FramesPerSecond, rest);
            var shown = ads.IsShown("Countdown Badge") ? ads.TextOf("Countdown") : "ended";
            if (shown != last)
            {
                changes.Add((ads.Game.Time.FrameCount, shown));
                last = shown;
            }
        }

        return (changes, ads.Host.RestedFrames);
    }
}
