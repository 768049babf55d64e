namespace HangarLine.Engine.Rendering;

/// <summary>The sorting layers, back to front. Objects being dragged use "Drag_Layer", above everything at rest.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default_Layer";
    public const string Drag = "Drag_Layer";
    public const string Foreground = "Foreground";

    private static readonly string[] Order = { Background, Default, Drag, Foreground };

    /// <summary>The drawing rank of a layer, or -1 for a name that is not a layer.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Order, name);
}
