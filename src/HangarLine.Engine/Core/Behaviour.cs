using HangarLine.Engine.Interface;
using HangarLine.Engine.Routines;

namespace HangarLine.Engine.Core;

/// <summary>
/// A component with game code. The engine calls, in this order over its life:
/// <see cref="OnCreate"/> once, when the object is created (for an object built inactive, when it is first active);
/// <see cref="OnSceneStart"/> once, before the first frame in which it is active;
/// then <see cref="OnPhysicsStep"/> every fixed step, <see cref="OnFrame"/> every frame, <see cref="OnLateFrame"/>
/// every frame once tweens and animations have moved things, and <see cref="OnOverlay"/> whenever the overlay is
/// drawn, while it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Created;
    internal bool Started;
    internal long CreationIndex;

    public virtual void OnCreate()
    {
    }

    public virtual void OnSceneStart()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnPhysicsStep()
    {
    }

    /// <summary>After this frame's tweens and animations, before drawing: for what follows another object's place (a cable its plug).</summary>
    public virtual void OnLateFrame()
    {
    }

    public virtual void OnOverlay(Overlay overlay)
    {
    }

    /// <summary>Starts a timed routine owned by this behaviour; it runs at once up to its first wait and ends with the object.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Game.Routines.Start(this, steps);
}
