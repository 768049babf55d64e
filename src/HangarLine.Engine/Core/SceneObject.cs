using System.Numerics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a place in the hierarchy, a transform
/// (position, rotation about z in degrees, scale) and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    internal SceneObject(GameRuntime runtime, string name, int sceneGeneration)
    {
        Runtime = runtime;
        Name = name;
        SceneGeneration = sceneGeneration;
    }

    /// <summary>The runtime that owns this object.</summary>
    public GameRuntime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene load this object belongs to; objects that survive loads keep the one they were made in.</summary>
    internal int SceneGeneration { get; }

    /// <summary>Set by <see cref="SurviveSceneLoads"/>: the object is kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent is null || parent.ActiveInHierarchy);

    public SceneObject? Parent => parent;

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Position relative to the parent (world units).</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation about z relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The child at a position among this object's children.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>World position; setting it keeps the object under its parent.</summary>
    public Vector3 Position
    {
        get => parent is null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation + LocalRotation;
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>The product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => parent is null ? LocalScale : parent.LossyScale * LocalScale;

    /// <summary>Turns a point from this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return Position + rotated;
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var (sin, cos) = MathF.SinCos(-Rotation * (MathF.PI / 180f));
        var rotated = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        var scale = LossyScale;
        return new Vector3(Safe(rotated.X, scale.X), Safe(rotated.Y, scale.Y), Safe(rotated.Z, scale.Z));

        static float Safe(float v, float s) => s == 0 ? 0 : v / s;
    }

    /// <summary>Shows or hides the object (and with it its children).</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        activeSelf = active;
    }

    /// <summary>Moves the object under another parent (or to the top with null), keeping its world place unless told not to.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPlace = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = Position;
        var worldRotation = Rotation;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPlace)
        {
            Position = world;
            Rotation = worldRotation;
        }
    }

    /// <summary>Keeps this object (and its children) alive when another scene is loaded.</summary>
    public void SurviveSceneLoads()
    {
        SetParent(null);
        MarkSurviving(this);

        static void MarkSurviving(SceneObject o)
        {
            o.SurvivesSceneLoads = true;
            foreach (var c in o.children)
            {
                MarkSurviving(c);
            }
        }
    }

    /// <summary>Removes the object and its children from the game at the end of the frame; they stop at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        foreach (var c in children)
        {
            c.Destroy();
        }

        Runtime.OnObjectDestroyed(this);
    }

    /// <summary>Adds a component; its creation call runs once the code that built it has finished.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasOwner)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        component.Owner = this;
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a new component of a type with a parameterless constructor.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Takes a component off this object for good; the engine stops using it at once. False when it was not on this object.</summary>
    public bool RemoveComponent(Component component)
    {
        if (!components.Remove(component))
        {
            return false;
        }

        Runtime.OnComponentRemoved(component);
        return true;
    }

    /// <summary>The first component of the type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Puts every sprite renderer of this object and of all its descendants, inactive ones included, on a sorting layer.</summary>
    public void SetSortingLayer(string layerName)
    {
        foreach (var c in components)
        {
            if (c is SpriteRenderer r)
            {
                r.SortingLayerName = layerName;
            }
        }

        foreach (var child in children)
        {
            child.SetSortingLayer(layerName);
        }
    }

    /// <summary>Lets go of the parent when the engine removes this destroyed object.</summary>
    internal void SetParentOnRemoval()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public override string ToString() => Name;
}
