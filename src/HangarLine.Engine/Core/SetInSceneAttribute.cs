namespace HangarLine.Engine.Core;

/// <summary>
/// Marks a behaviour's field as the scene's to fill: the scene builder gives it its value when it lays the scene out.
/// The behaviour works from that value; a few are used up or moved on as the task goes (a finished seam leaves its
/// lists, a speed changes as the engine runs up). Fields without the mark are the behaviour's own state, which the
/// scene leaves alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SetInSceneAttribute : Attribute;
