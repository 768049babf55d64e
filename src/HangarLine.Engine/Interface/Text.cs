using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Interface text, centred vertically in its box unless it wraps; text too long for its box is drawn
/// smaller, just enough to fit (wrapping first where it wraps), so it never spills out of it.
/// </summary>
public sealed class Text : UiElement
{
    public string Value { get; set; } = "";

    /// <summary>Letter height in view units, where the text fits its box.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Wrap lines at the element's width.</summary>
    public bool Wrap { get; set; }
}
