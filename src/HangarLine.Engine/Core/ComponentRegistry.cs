/*
 * Sorts components into typed lists as they are added, so FrameDrawer and AwakeSources can loop
 * over one kind without searching the objects. A component enters at most one kind list, and
 * KeepingAwake as well when it implements IKeepsAwake. Components leave singly through Remove or
 * in bulk through RemoveDestroyed, and both release audio sources on the way out.
 */
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Core;

/// <summary>The components the frame walks over, by kind, in the order they were added.</summary>
internal sealed class ComponentRegistry
{
    public List<SpriteRenderer> Sprites { get; } = new();

    public List<Canvas> Canvases { get; } = new();

    public List<AnimationComponent> Animations { get; } = new();

    public List<ParticleEffect> Particles { get; } = new();

    public List<AudioSource> AudioSources { get; } = new();

    public List<Behaviour> Behaviours { get; } = new();

    /// <summary>Components that say when they next need a frame (<see cref="IKeepsAwake"/>).</summary>
    public List<Component> KeepingAwake { get; } = new();

    public void Add(Component c)
    {
        if (c is IKeepsAwake)
        {
            KeepingAwake.Add(c);
        }

        // A component of no listed kind gets null here and is skipped, though it may still be in
        // KeepingAwake.
        ListOf(c)?.Add(c);
    }

    /// <summary>Forgets a component taken off its object.</summary>
    public void Remove(Component c)
    {
        KeepingAwake.Remove(c);
        if (c is AudioSource a)
        {
            a.Release();
        }

        ListOf(c)?.Remove(c);
    }

    public void RemoveDestroyed()
    {
        // Release comes before the purge: once off the list, a destroyed source could not be found
        // here, and its loop would play on, still tracked by the mixer.
        foreach (var a in AudioSources)
        {
            if (a.Owner.IsDestroyed)
            {
                a.Release();
            }
        }

        Sprites.RemoveAll(static c => c.Owner.IsDestroyed);
        Canvases.RemoveAll(static c => c.Owner.IsDestroyed);
        Animations.RemoveAll(static c => c.Owner.IsDestroyed);
        Particles.RemoveAll(static c => c.Owner.IsDestroyed);
        AudioSources.RemoveAll(static c => c.Owner.IsDestroyed);
        Behaviours.RemoveAll(static c => c.Owner.IsDestroyed);
        KeepingAwake.RemoveAll(static c => c.Owner.IsDestroyed);
    }

    /// <summary>
    /// The non-generic IList lets one switch return lists of different element types.
    /// </summary>
    private System.Collections.IList? ListOf(Component c) => c switch
    {
        SpriteRenderer => Sprites,
        Canvas => Canvases,
        AnimationComponent => Animations,
        ParticleEffect => Particles,
        AudioSource => AudioSources,
        Behaviour => Behaviours,
        _ => null,
    };
}
