using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;
using HangarLine.Engine.Scenes;
using HangarLine.Engine.Tweening;

namespace HangarLine.Engine.Core;

/// <summary>
/// The running game: its objects, its services, the state its game keeps across scenes, and the frame.
/// Everything of one game runs on one thread; the program and the headless host both call
/// <see cref="Step"/> once per frame. Several games may share a process, and even a thread, without
/// sharing anything: what a game keeps lives in its runtime, never in a static field.
/// </summary>
public sealed class GameRuntime
{
    // Slots of per-game state are numbered per type, once for the whole process.
    private static int stateTypes;

    [ThreadStatic]
    private static GameRuntime? current;

    private readonly PlatformServices platform;
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> awaitingCreate = new();
    private readonly ComponentRegistry components = new();
    private List<Behaviour> behaviours => components.Behaviours;
    private readonly FrameDrawer drawer;
    private readonly InterfacePointer interfacePointer;
    private readonly PhysicsWorld physics;
    private long nextCreationIndex;
    private int sceneGeneration;
    private double physicsDebt;
    private float restedMotion;
    private bool anyDestroyed;
    private object?[] states = [];

    public GameRuntime(PlatformServices platform, int seed)
    {
        current = this;
        this.platform = platform;
        Log = new GameLog(platform.Log);
        Random = new GameRandom(seed);
        Settings = new Settings(platform.Settings, Log);
        Audio = new AudioMixer(platform.Audio);
        Routines = new RoutineRunner(Time);
        Scenes = new SceneManager(Log);
        drawer = new FrameDrawer(this, components);
        interfacePointer = new InterfacePointer(Input, drawer);
        physics = new PhysicsWorld(Log);
        Awake = new AwakeSources(this, components);
        Awake.Add(physics);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public Camera Camera { get; } = new();

    public AudioMixer Audio { get; }

    public Settings Settings { get; }

    public GameRandom Random { get; }

    public GameLog Log { get; }

    /// <summary>How wide the game's text is drawn.</summary>
    public ITextMeasure TextWidths => platform.TextWidths;

    public TweenRunner Tweens { get; } = new();

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public Overlay Overlay { get; } = new();

    /// <summary>Whether a frame may rest, and the sources that keep the game awake.</summary>
    public AwakeSources Awake { get; }

    /// <summary>
    /// How often a scene where only looping clips move is drawn: between two such frames the game rests,
    /// and the clips then catch up the time rested. 60 draws them at the full rate; 0 draws them only along
    /// with other motion, which shows what a scene costs standing still.
    /// </summary>
    public float AmbientFramesPerSecond
    {
        get => ambientFramesPerSecond;
        set => ambientFramesPerSecond = Math.Clamp(value, 0f, 60f);
    }

    private float ambientFramesPerSecond = DefaultAmbientFramesPerSecond;

    /// <summary>
    /// The rate of looping clips: smooth enough for a bob or a glow, and a quarter of the frames, since every
    /// drawn frame, however little it redraws, costs the showing of the whole window.
    /// </summary>
    public const float DefaultAmbientFramesPerSecond = 15f;

    /// <summary>Scaled seconds rested that looping clips will catch up in the next frame that runs.</summary>
    internal float RestedClipSeconds => restedMotion;

    /// <summary>Real seconds rested since the last frame that ran and was drawn.</summary>
    public float RealSecondsSinceDrawn { get; private set; }

    /// <summary>Share of the window the last drawn frame redrew: 1 for the whole window, 0 when nothing on it changed.</summary>
    public float RedrawnShare => drawer.RedrawnShare;

    public NetworkReachability NetworkReachability => platform.Network.Reachability;

    /// <summary>The sound every interface button makes the moment it is pressed; the game sets it once.</summary>
    public AudioClip? ButtonPressSound { get; set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// True once a frame of the current scene has been drawn with every picture it drew on hand; false
    /// from the scene's load until then. What opens a scene (the fader) waits for it, so no art pops in.
    /// </summary>
    public bool SceneArtReady { get; private set; }

    /// <summary>
    /// The game running on this thread: the runtime that was last made, built a scene, or ran or rested a
    /// frame here; null on a thread that has run no game. It stays current between frames, so that code
    /// outside the frame (the program's loop, a test) finds the game it just ran. For code with no runtime
    /// at hand only: code that has one reaches its own game through it.
    /// </summary>
    public static GameRuntime? Current => current;

    /// <summary>
    /// This game's own state of a type, kept across scenes: one per game, made on first use, so a new game
    /// starts with fresh state and two games never share it. No allocation once made.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        var slot = StateSlot<T>.Index;
        if (slot >= states.Length)
        {
            Array.Resize(ref states, slot + 1);
        }

        return (T)(states[slot] ??= new T());
    }

    /// <summary>Opens a link in the user's browser or store; false (and a log line) when it cannot.</summary>
    public bool OpenUrl(string url)
    {
        if (platform.Urls.TryOpen(url, out var error))
        {
            return true;
        }

        Log.Warning($"Could not open {url}: {error}");
        return false;
    }

    /// <summary>Ends the program after this frame, with the settings saved.</summary>
    public void Quit()
    {
        Settings.Save();
        platform.Application.Quit();
    }

    /// <summary>
    /// Makes this the game running on this thread again, after another game was made or run here (a scene
    /// built apart to look at before it opens).
    /// </summary>
    public void MakeCurrent() => current = this;

    /// <summary>Makes a new object in the current scene, at the top or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, sceneGeneration);
        objects.Add(o);
        o.SetParent(parent, keepWorldPlace: false);
        return o;
    }

    /// <summary>The first live object of a name, active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The first live behaviour of a type, or null.</summary>
    public T? FindBehaviour<T>() where T : Behaviour
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.Owner.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Builds a scene at once in place of the current one (at start-up).</summary>
    public void LoadSceneNow(string name)
    {
        current = this;
        if (Scenes.LoadScene(name))
        {
            CarryOutSceneLoad();
        }
    }

    /// <summary>
    /// One frame of the game, in this order: input and button clicks; frame time; scene starts;
    /// physics steps; per-frame calls; timed routines; tweens, animations and particles; the late calls of
    /// what follows other objects; removal of
    /// destroyed objects; a scene load asked for in this frame, whose objects start at once so that
    /// their first drawing is already set up (a pop-up hidden by its start is never seen); drawing.
    /// Creation calls of objects made along the way run as soon as the code that made them returns.
    /// </summary>
    public void Step(float realSeconds, IRenderer renderer)
    {
        current = this;
        RealSecondsSinceDrawn = 0;
        CreateAwaiting();
        Input.Sample(platform.Input.Read());
        interfacePointer.Dispatch();
        CreateAwaiting();
        Time.Advance(realSeconds);
        StartNewBehaviours();
        RunPhysicsSteps();
        RunFrameCalls();
        Routines.Advance();
        CreateAwaiting();
        AdvanceMotion(Time.DeltaTime);
        CreateAwaiting();
        CallStartedBehaviours(static b => b.OnLateFrame());
        RemoveDestroyed();
        var built = CarryOutSceneLoad();
        if (built)
        {
            StartNewBehaviours();
        }

        drawer.Draw(renderer, sceneJustBuilt: built);
        SceneArtReady |= renderer.ArtWaiting == 0 && !drawer.CoveredArtUnasked;
    }

    /// <summary>
    /// A frame in which nothing moves (see <see cref="AwakeSources.MayRest"/>): the clocks run on as in a
    /// frame of the same length, the physics steps it would hold are counted off, and nothing else runs
    /// or is drawn; the window keeps the last picture.
    /// </summary>
    public void Rest(float realSeconds)
    {
        current = this;
        Time.Advance(realSeconds);
        RealSecondsSinceDrawn += Time.UnscaledDeltaTime;
        restedMotion += Time.DeltaTime;
        physicsDebt += Time.DeltaTime;
        while (TakePhysicsStep())
        {
            // Nothing is awake to move in a rested step.
        }
    }

    private void RunPhysicsSteps()
    {
        physicsDebt += Time.DeltaTime;
        while (TakePhysicsStep())
        {
            CallStartedBehaviours(static b => b.OnPhysicsStep());
            physics.Step(GameTime.FixedDeltaTime);
        }
    }

    private bool TakePhysicsStep()
    {
        if (physicsDebt < GameTime.FixedDeltaTime - 1e-6)
        {
            return false;
        }

        physicsDebt -= GameTime.FixedDeltaTime;
        return true;
    }

    private void StartNewBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.Created && b.IsActiveAndEnabled)
            {
                b.Started = true;
                b.OnSceneStart();
                CreateAwaiting();
            }
        }
    }

    private void RunFrameCalls() => CallStartedBehaviours(static b => b.OnFrame());

    /// <summary>Makes a call on every started, active behaviour; those added during the pass wait for the next one.</summary>
    private void CallStartedBehaviours(Action<Behaviour> call)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                call(b);
                CreateAwaiting();
            }
        }
    }

    private void AdvanceMotion(float dt)
    {
        Tweens.Advance(dt);

        // Only looping clips may move through rested frames; they catch up here.
        var clipTime = dt + restedMotion;
        restedMotion = 0;
        foreach (var a in components.Animations)
        {
            a.Advance(clipTime);
        }

        foreach (var p in components.Particles)
        {
            p.Advance(dt);
        }
    }

    /// <summary>Runs the creation call of behaviours whose object is active; the others wait for their object to be shown.</summary>
    private void CreateAwaiting()
    {
        if (awaitingCreate.Count == 0)
        {
            return;
        }

        for (var i = 0; i < awaitingCreate.Count; i++)
        {
            var b = awaitingCreate[i];
            if (b.Owner.IsDestroyed)
            {
                awaitingCreate.RemoveAt(i--);
            }
            else if (b.Owner.ActiveInHierarchy)
            {
                awaitingCreate.RemoveAt(i--);
                b.Created = true;
                b.OnCreate();
            }
        }
    }

    private bool CarryOutSceneLoad()
    {
        var build = Scenes.TakePending(out var name);
        if (build is null)
        {
            return false;
        }

        foreach (var o in objects)
        {
            if (!o.SurvivesSceneLoads)
            {
                o.Destroy();
            }
        }

        RemoveDestroyed();
        sceneGeneration++;
        SceneArtReady = false;
        build(this);
        CreateAwaiting();
        Scenes.MarkLoaded(name);
        return true;
    }

    private void RemoveDestroyed()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        foreach (var o in objects)
        {
            if (o.IsDestroyed)
            {
                o.SetParentOnRemoval();
            }
        }

        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveDestroyed();
    }

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        physics.Track(c);
        if (c is SpriteRenderer r)
        {
            // Re-applying the name reports a layer that does not exist, now that the renderer has a game to tell.
            r.SortingLayerName = r.SortingLayerName;
        }

        if (c is Behaviour b)
        {
            b.CreationIndex = nextCreationIndex++;
            awaitingCreate.Add(b);
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        components.Remove(c);
        physics.Forget(c);
        if (c is Behaviour b)
        {
            awaitingCreate.Remove(b);
        }
    }

    internal void OnObjectDestroyed(SceneObject o) => anyDestroyed = true;

    /// <summary>The slot of a type's state in every game, given on first use.</summary>
    private static class StateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref stateTypes) - 1;
    }
}
