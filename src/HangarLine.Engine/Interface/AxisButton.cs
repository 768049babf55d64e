namespace HangarLine.Engine.Interface;

/// <summary>
/// Makes the button on the same object drive a named input axis while it is held: the axis reads
/// <see cref="Value"/> as long as the pointer stays down on the button, and 0 again once it lets go,
/// slides off, or the button is hidden or made not interactable.
/// </summary>
public sealed class AxisButton : HangarLine.Engine.Core.Component
{
    public AxisButton(string axis, float value)
    {
        Axis = axis;
        Value = value;
    }

    /// <summary>The axis driven, "Horizontal" or "Vertical".</summary>
    public string Axis { get; }

    /// <summary>What the axis reads while the button is held, -1..1.</summary>
    public float Value { get; }
}
