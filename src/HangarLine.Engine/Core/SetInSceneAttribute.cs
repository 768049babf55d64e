namespace HangarLine.Engine.Core;

/// <summary>
/// Marks a behaviour's field as the scene's to fill: the scene builder sets it when it lays the scene out, and the
/// behaviour only reads it (a list's entries may be taken away as the task goes on). Fields without the mark are the
/// behaviour's own state, which the scene leaves alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SetInSceneAttribute : Attribute;
