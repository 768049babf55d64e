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
    public double SecondsUntilDue()
    {
        if (EngineMoves())
        {
            return 0;
        }

        var due = game.Routines.SecondsUntilDue();
        foreach (var c in components.KeepingAwake)
        {
            if (c.IsActiveAndEnabled)
            {
                due = Math.Min(due, ((IKeepsAwake)c).SecondsUntilDue());
            }
        }

        foreach (var source in joined)
        {
            due = Math.Min(due, source.SecondsUntilDue());
        }

        return Math.Max(0, due);
    }

    private bool EngineMoves()
    {
        var input = game.Input.Raw;
        if (game.Tweens.Count > 0 || game.Scenes.PendingScene is not null || input.PointerHeld || input.BackHeld
            || input.ArrowHorizontal != 0 || input.ArrowVertical != 0)
        {
            return true;
        }

        foreach (var b in components.Behaviours)
        {
            if (!b.Started && b.IsActiveAndEnabled)
            {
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
            if (a.Moves)
            {
                return true;
            }
        }

        foreach (var p in components.Particles)
        {
            if (p.IsPlaying)
            {
                return true;
            }
        }

        return false;
    }
}
