using HangarLine.Engine.Core;

namespace HangarLine.Engine.Interface;

/// <summary>
/// The root of a group of interface elements. Elements are laid out in the letterboxed view, or in the
/// whole window for a full-window canvas. Canvases draw in sort order; those above overlays draw after the fader.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Lay out over the whole window rather than the letterboxed view.</summary>
    public bool FullWindow { get; set; }

    /// <summary>Draw after the immediate-mode overlays (the fader), on top of everything.</summary>
    public bool AboveOverlays { get; set; }

    /// <summary>While active, the pointer reaches only this canvas and those above it; the game behind sees nothing.</summary>
    public bool Modal { get; set; }
}
