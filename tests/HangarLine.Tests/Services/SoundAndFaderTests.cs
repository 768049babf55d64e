/*
 * Checks the sound manager and the screen fader that SceneServices.Add puts into a scene, without
 * any game scene around them. The constructor registers a scene holding just those services, loads
 * it and steps one frame; the tests then drive the two through their static instances. What was
 * played is read back from the host's audio record, and the fade from the fader's alpha.
 */
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;

namespace HangarLine.Tests.Services;

/// <summary>The per-scene sound service and fader, in a scene of their own.</summary>
public class SoundAndFaderTests
{
    private static readonly AudioClip X = AudioClip.FromSynth("x", () => new PcmBuffer(8000, new float[80]));
    private static readonly AudioClip Y = AudioClip.FromSynth("y", () => new PcmBuffer(8000, new float[80]));

    private readonly HeadlessHost host;
    private readonly SoundManager sound;

    public SoundAndFaderTests()
    {
        host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }));
        host.Game.Scenes.Register("services", g => SceneServices.Add(g));
        host.Game.LoadSceneNow("services");
        // The instance is read straight after the load, so loading the scene must already have set
        // it.
        sound = SoundManager.instance!;
        host.Step();
    }

    private RecordingAudioDevice.Heard[] Loops => host.Audio.Started.Where(h => h.Loop).ToArray();

    [Fact]
    public void Effects_in_the_same_frame_all_sound()
    {
        sound.PlayEffect(X);
        sound.PlayEffect(X);
        // A null clip must pass without throwing; the count below still sees just the two starts
        // of X.
        sound.PlayEffect(null);
        Assert.Equal(2, host.Audio.Started.Count(h => h.Clip == X && h.Voice == -1 && h.Volume == 1f));
    }

    [Fact]
    public void A_new_loop_replaces_the_old_one_and_a_stopped_loop_restarts_from_the_beginning()
    {
        sound.PlayLoop(X);
        sound.PlayLoop(Y);
        // Y is later found on the voice X started on, so the loops share one voice and a new loop
        // takes it over.
        var voice = Loops[0].Voice;
        Assert.Equal(new[] { X, Y }, Loops.Select(l => l.Clip));
        Assert.Same(Y, host.Audio.ClipOn(voice));

        sound.StopLoop();
        Assert.Null(host.Audio.ClipOn(voice));
        Assert.Null(sound.loopSource!.Clip);
        // Stopping again with no loop playing must do no harm. The next PlayLoop makes the third
        // start: X, Y, then Y again.
        sound.StopLoop();
        sound.PlayLoop(Y);
        Assert.Equal(3, Loops.Length);
        Assert.Same(Y, host.Audio.ClipOn(voice));

        // A missing clip plays nothing: the loop before it stops.
        sound.PlayLoop(null);
        Assert.Null(host.Audio.ClipOn(voice));
        Assert.Null(sound.loopSource.Clip);
    }

    [Fact]
    public void The_fader_clears_stays_clear_then_covers_at_its_speed_on_game_time()
    {
        var fader = ScreenFader.instance!;
        host.Run(1.4f);
        Assert.Equal(0f, fader.a);
        host.Run(1f);
        Assert.Equal(0f, fader.a);

        fader.sceneLoaded(1);
        // Half a second brings the alpha to 0.4, a speed of 0.8 a second, so covering from clear
        // takes 1.25 s.
        host.Run(0.5f, 0.05f);
        Assert.Equal(0.4f, fader.a, 3);
        // With game time stopped, two seconds of running must leave the fade where it was.
        host.Game.Time.TimeScale = 0;
        host.Run(2f);
        Assert.Equal(0.4f, fader.a, 3);
        host.Game.Time.TimeScale = 1;
        host.Run(2f);
        Assert.Equal(1f, fader.a);
    }

    [Fact]
    public void The_newest_sound_service_and_fader_serve_every_caller()
    {
        var first = (SoundManager.instance, ScreenFader.instance);
        // A second set of services joins the first in the same scene, and the static instances
        // must move on to it.
        SceneServices.Add(host.Game);
        host.Step();
        Assert.NotSame(first.Item1, SoundManager.instance);
        Assert.NotSame(first.Item2, ScreenFader.instance);
    }
}
