namespace HangarLine.Engine.Core;

/// <summary>
/// What keeps the game from resting: the kind of source (a tween, an animation, a component's type...)
/// and the name of the object it belongs to, when it has one. Made of names the game already holds, so
/// asking for it allocates nothing.
/// </summary>
public readonly record struct AwakeReason(string Source, string Name)
{
    /// <summary>Nothing keeps the game awake: only input can wake it.</summary>
    public static AwakeReason Nothing { get; } = new("nothing", "");

    public override string ToString() => Name.Length == 0 ? Source : $"{Source} {Name}";
}
