namespace HangarLine.Engine.Core;

/// <summary>
/// Answers whether the game may rest for a frame: nothing runs that would change the picture or act on
/// its own before the next frame. It asks the engine's own moving parts (tweens, timed routines,
/// animations, particles, a pending scene load, behaviours still to start, held input), the components
/// that keep the game awake, and the other sources that joined.
/// </summary>
public sealed class AwakeSources
{
    // Rest only when the next deed is clearly beyond the frame, so a wait that ends at the frame's edge runs on time.
    private const double Margin = 1e-3;

    private readonly GameRuntime game;
    private readonly ComponentRegistry components;
    private readonly List<IKeepsAwake> joined = new();

    internal AwakeSources(GameRuntime game, ComponentRegistry components)
    {
        this.game = game;
        this.components = components;
    }

    /// <summary>Adds a source of its own (a physics world, a robot player) to be asked before every rest.</summary>
    public void Add(IKeepsAwake source) => joined.Add(source);

    public void Remove(IKeepsAwake source) => joined.Remove(source);

    /// <summary>True when a frame of <paramref name="realSeconds"/> may pass without running the game or drawing.</summary>
    public bool MayRest(float realSeconds) =>
        SecondsUntilDue() > Math.Clamp(realSeconds, 0f, GameTime.MaxFrameTime) + Margin;

    /// <summary>Real seconds until anything needs a frame; 0 when something moves now.</summary>
    public double SecondsUntilDue() => SecondsUntilDue(out _);

    /// <summary>What needs the soonest frame, the one that keeps the game awake when it is due within the frame.</summary>
    public AwakeReason WhatKeepsAwake()
    {
        SecondsUntilDue(out var soonest);
        return soonest;
    }

    private double SecondsUntilDue(out AwakeReason soonest)
    {
        if (EngineMoves(out soonest))
        {
            return 0;
        }

        var due = game.Routines.SecondsUntilDue();
        soonest = double.IsPositiveInfinity(due) ? AwakeReason.Nothing : new AwakeReason("routine", "");
        if (game.Time.TimeScale > 0)
        {
            foreach (var a in components.Animations)
            {
                if (a.Moves)
                {
                    Sooner(ref due, ref soonest, AmbientSecondsUntilDue(), "animation", a.Owner.Name);
                }
                else if (a.Holds)
                {
                    Sooner(ref due, ref soonest, (a.SecondsUntilMoving - game.RestedClipSeconds) / game.Time.TimeScale, "animation", a.Owner.Name);
                }
            }
        }

        foreach (var c in components.KeepingAwake)
        {
            if (c.IsActiveAndEnabled)
            {
                Sooner(ref due, ref soonest, ((IKeepsAwake)c).SecondsUntilDue(), c.GetType().Name, c.Owner.Name);
            }
        }

        foreach (var source in joined)
        {
            Sooner(ref due, ref soonest, source.SecondsUntilDue(), source.GetType().Name, "");
        }

        return Math.Max(0, due);
    }

    /// <summary>
    /// Clips that loop while the game waits for the player (a bobbing marker, a glow, an idle machine) are
    /// drawn <see cref="GameRuntime.AmbientFramesPerSecond"/> times a second; what the player moves, tweens
    /// and bodies keep the full rate.
    /// </summary>
    private double AmbientSecondsUntilDue() =>
        game.AmbientFramesPerSecond > 0 ? 1.0 / game.AmbientFramesPerSecond - game.RealSecondsSinceDrawn : double.PositiveInfinity;

    private static void Sooner(ref double due, ref AwakeReason soonest, double seconds, string source, string name)
    {
        if (seconds < due)
        {
            due = seconds;
            soonest = new AwakeReason(source, name);
        }
    }

    private bool EngineMoves(out AwakeReason why)
    {
        var input = game.Input.Raw;
        why = game.Tweens.Count > 0 ? new AwakeReason("tween", "")
            : game.Scenes.PendingScene is not null ? new AwakeReason("scene load", "")
            : input.PointerHeld || input.BackHeld || input.ArrowHorizontal != 0 || input.ArrowVertical != 0 ? new AwakeReason("input held", "")
            : AwakeReason.Nothing;
        if (why != AwakeReason.Nothing)
        {
            return true;
        }

        foreach (var b in components.Behaviours)
        {
            if (!b.Started && b.IsActiveAndEnabled)
            {
                why = new AwakeReason("starting", b.Owner.Name);
                return true;
            }
        }

        // Scaled motion stands still while the game is paused.
        if (game.Time.TimeScale <= 0)
        {
            return false;
        }

        foreach (var a in components.Animations)
        {
            if (a.PutsBack)
            {
                why = new AwakeReason("animation", a.Owner.Name);
                return true;
            }
        }

        foreach (var p in components.Particles)
        {
            if (p.IsPlaying)
            {
                why = new AwakeReason("particles", p.Owner.Name);
                return true;
            }
        }

        return false;
    }
}
