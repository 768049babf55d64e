using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// The game without a window: the same frame as the program, driven by a fake clock and a scripted
/// pointer, with sound, settings, network, links and the log kept in memory for inspection.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>
    /// A host around a bare runtime (engine tests) or around the game that <paramref name="createGame"/> puts
    /// together; text is measured with <paramref name="textWidths"/> where given (the game's font), else estimated.
    /// </summary>
    public HeadlessHost(int seed = 1, Func<PlatformServices, GameRuntime>? createGame = null, MemorySettingsStore? settings = null, float width = 1280, float height = 720, ITextMeasure? textWidths = null)
    {
        SettingsStore = settings ?? new MemorySettingsStore();
        Platform = new PlatformServices(Pointer, Audio, SettingsStore, Network, Urls, QuitRecorder, Log, textWidths ?? new EstimatedTextWidths());
        Game = createGame?.Invoke(Platform) ?? new GameRuntime(Platform, seed);
        Game.Camera.SetWindowSize(width, height);
    }

    public ScriptedPointer Pointer { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    public MemorySettingsStore SettingsStore { get; }

    public FakeNetwork Network { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public QuitRecorder QuitRecorder { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    public PlatformServices Platform { get; }

    public GameRuntime Game { get; }

    /// <summary>One frame of the given real seconds.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        Game.Step(seconds, Renderer);
        Audio.Advance(seconds);
    }

    /// <summary>Frames of 1/60 s until the given real seconds have passed.</summary>
    public void Run(float seconds, float frame = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Step(frame);
        }
    }

    /// <summary>
    /// Frames of 1/60 s until <paramref name="condition"/> holds, for at most <paramref name="seconds"/> of real time;
    /// no frame runs when it holds already.
    /// </summary>
    /// <exception cref="TimeoutException">It still does not hold after them; the message names <paramref name="what"/> and the seconds waited.</exception>
    public void RunUntil(Func<bool> condition, string what, float seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            Step();
        }

        if (!condition())
        {
            throw new TimeoutException($"Waited {seconds} s for this, in vain: {what}.");
        }
    }

    /// <summary>Frames that rested rather than ran, in <see cref="Frame"/> and <see cref="RunResting"/>.</summary>
    public int RestedFrames { get; private set; }

    /// <summary>
    /// One frame as the program plays it: run and drawn when input came or something is due within
    /// it, otherwise rested. True when it rested.
    /// </summary>
    public bool Frame(float seconds = 1f / 60f)
    {
        if (Pointer.HasNews || !Game.Awake.MayRest(seconds))
        {
            Step(seconds);
            return false;
        }

        Game.Rest(seconds);
        Audio.Advance(seconds);
        RestedFrames++;
        return true;
    }

    /// <summary>Frames of 1/60 s as the program plays them, until the given real seconds have passed.</summary>
    public void RunResting(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Where a world point is on the window.</summary>
    public Vector2 ScreenOf(Vector3 world) => Game.Camera.WorldToScreen(world);

    public Vector2 ScreenOf(SceneObject o) => ScreenOf(o.Position);

    /// <summary>Presses at a world object's place and runs one frame.</summary>
    public void PressOn(SceneObject o)
    {
        Pointer.Press(ScreenOf(o));
        Step();
    }

    /// <summary>Drags the held pointer to a world point in several frames, as a hand would.</summary>
    public void DragTo(Vector3 world, int frames = 6)
    {
        var from = Pointer.Position;
        var to = ScreenOf(world);
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void ReleasePointer()
    {
        Pointer.Release();
        Step();
    }
}
