namespace HangarLine.Engine.Core;

/// <summary>A piece of an object: a renderer, a collider, a behaviour and so on.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is on; set once when it is added.</summary>
    public SceneObject Owner
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on an object yet.");
        internal set => owner = value;
    }

    internal bool HasOwner => owner is not null;

    private bool enabled = true;

    /// <summary>A disabled component is skipped by the engine but keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!value)
            {
                OnSwitchedOff();
            }
        }
    }

    /// <summary>Called the moment the component is switched off, for one that must leave its object as it found it.</summary>
    protected virtual void OnSwitchedOff()
    {
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && owner is { ActiveInHierarchy: true };

    /// <summary>The runtime of the owning object.</summary>
    public GameRuntime Game => Owner.Runtime;
}
