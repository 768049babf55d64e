/*
 * Records engine calls as "name.call" entries in a list owned by the test; probes given the same
 * list show the order of calls across objects.
 */
using HangarLine.Engine.Core;
using HangarLine.Engine.Routines;

namespace HangarLine.Engine.Tests;

/// <summary>A behaviour that writes down every call the engine makes on it.</summary>
internal sealed class Probe : Behaviour
{
    private readonly List<string> journal;

    public Probe(List<string> journal, string name)
    {
        this.journal = journal;
        Name = name;
    }

    public string Name { get; }

    public Action? OnEveryFrame { get; set; }

    public override void OnCreate() => journal.Add($"{Name}.create");

    public override void OnSceneStart() => journal.Add($"{Name}.start");

    public override void OnFrame()
    {
        // Written before the callback, so anything the callback adds to the journal comes after
        // it.
        journal.Add($"{Name}.frame");
        OnEveryFrame?.Invoke();
    }

    public override void OnPhysicsStep() => journal.Add($"{Name}.physics");

    /// <summary>
    /// Ties the routine to this probe, so it ends with the probe's object.
    /// </summary>
    public Routine Run(IEnumerator<Wait> steps) => StartRoutine(steps);
}
