namespace HangarLine.Engine.Input;

/// <summary>A named input axis driven by on-screen buttons and by keys; -1..1.</summary>
public sealed class VirtualAxis
{
    internal VirtualAxis(string name) => Name = name;

    public string Name { get; }

    /// <summary>The value set by on-screen buttons (held left: -1, right: +1, none: 0).</summary>
    public float ButtonValue { get; internal set; }

    internal float KeyValue { get; set; }

    public float Value => Math.Clamp(ButtonValue + KeyValue, -1f, 1f);
}
