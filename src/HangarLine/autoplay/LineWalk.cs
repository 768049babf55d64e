using HangarLine.Engine.Hosting;
using HangarLine.Engine.Scenes;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;

namespace HangarLine.Autoplay;

/// <summary>
/// The robot's walk along the production line on a headless host, frame after frame as fast as they go:
/// from the menu through every loading screen and every station the game has, noting each scene it comes
/// to and the frame it came on. Tests and benchmarks walk the line with it exactly as a player would.
/// </summary>
public sealed class LineWalk
{
    /// <summary>Frames the robot may stay in one scene before the walk counts as stuck: three minutes of play at 60 a second.</summary>
    public const int MostFramesInAScene = 60 * 180;

    private readonly HeadlessHost host;
    private readonly float frameSeconds;
    private readonly List<LineStay> stays = new();

    /// <param name="frameSeconds">Real seconds of each frame; the program at <c>--speed N</c> plays N/60 a frame.</param>
    public LineWalk(HeadlessHost host, float frameSeconds = 1f / 60f)
    {
        this.host = host;
        this.frameSeconds = frameSeconds;
        Note();
    }

    /// <summary>The scenes come to so far, in order, one for every stay.</summary>
    public IReadOnlyList<LineStay> Stays => stays;

    /// <summary>Frames stepped since the walk began.</summary>
    public long Frames { get; private set; }

    /// <summary>A game of the robot on a fresh installation (no settings yet, so the privacy note comes first), opened on the menu.</summary>
    public static HeadlessHost FirstStart(int seed)
    {
        var host = new HeadlessHost(seed, platform => HangarLineGame.Create(platform, new GameOptions { Seed = seed, Autoplay = true }));
        host.Game.LoadSceneNow(HangarLineGame.FirstScene);
        return host;
    }

    /// <summary>
    /// The walk through the line as far as it is built: the menu, then a loading screen before each station in turn;
    /// after the flight the home button leads back to the menu. Where a station is not built yet, the walk ends on
    /// the loading screen that waits for it.
    /// </summary>
    public static IReadOnlyList<string> OfBuiltLine(SceneManager scenes)
    {
        var walk = new List<string> { MenuStation.Scene.Name };
        for (var number = 1; number < Line.Scenes.Count; number++)
        {
            walk.Add(Line.LoadingSceneName);
            if (!scenes.Contains(Line.Scenes[number].Name))
            {
                return walk;
            }

            walk.Add(Line.Scenes[number].Name);
        }

        walk.Add(Line.LoadingSceneName);
        walk.Add(MenuStation.Scene.Name);
        return walk;
    }

    /// <summary>
    /// Steps frames until the scenes come to are <paramref name="walk"/>, ending the moment its last scene opens.
    /// False when the robot went elsewhere or stayed in a scene longer than <see cref="MostFramesInAScene"/>;
    /// <see cref="Trouble"/> then says where.
    /// </summary>
    public bool WalkTo(IReadOnlyList<string> walk)
    {
        while (FollowsSoFar(walk) && stays.Count < walk.Count && FramesInThisScene < MostFramesInAScene)
        {
            host.Step(frameSeconds);
            Frames++;
            Note();
        }

        return stays.Count == walk.Count && FollowsSoFar(walk);
    }

    /// <summary>What went wrong on the way to <paramref name="walk"/>, in a line or two, or null when it was walked.</summary>
    public string? Trouble(IReadOnlyList<string> walk)
    {
        if (stays.Count == walk.Count && FollowsSoFar(walk))
        {
            return null;
        }

        var last = stays[^1];
        var what = FollowsSoFar(walk)
            ? $"stuck in '{last.Scene}' after {Frames} frames, {FramesInThisScene} of them in that scene"
            : $"came to '{last.Scene}' where the walk goes to '{walk[stays.Count - 1]}', after {Frames} frames";
        var lastSeen = string.Join(" > ", stays.Skip(Math.Max(0, stays.Count - 5)).Select(s => s.ToString()));
        return $"{what} (the loading screen's target is scene {host.Game.Run.SceneNumber}); last scenes seen: {lastSeen}";
    }

    private long FramesInThisScene => Frames - stays[^1].FirstFrame;

    private bool FollowsSoFar(IReadOnlyList<string> walk)
    {
        if (stays.Count > walk.Count)
        {
            return false;
        }

        for (var i = 0; i < stays.Count; i++)
        {
            if (stays[i].Scene != walk[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Note()
    {
        var scene = host.Game.Scenes.ActiveScene;
        if (stays.Count == 0 || stays[^1].Scene != scene)
        {
            stays.Add(new LineStay(scene, Frames));
        }
    }
}
