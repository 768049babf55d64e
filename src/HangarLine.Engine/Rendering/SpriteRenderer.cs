using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Rendering;

/// <summary>Draws a sprite over a box centred on its object (or set off from it), sorted by layer, then order.</summary>
public sealed class SpriteRenderer : Component
{
    private string sortingLayerName = SortingLayers.Default;
    private float fillAmount = 1f;

    public SpriteRenderer(Sprite sprite, Vector2 size)
    {
        Sprite = sprite;
        Size = size;
    }

    public Sprite Sprite { get; set; }

    /// <summary>Box size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the box's centre sits from the object's origin, in local units (a crane hangs below its trolley).</summary>
    public Vector2 Offset { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>0..1: how much of the sprite shows, from the edge of its box its <see cref="FillDirection"/> names (a mould filling up from the bottom).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn on past the letterboxed view to the window's edges, as a backdrop is: the world's size stays,
    /// only the picture goes on. Nothing else is drawn or touched out there.
    /// </summary>
    public bool BleedsToWindow { get; set; }

    /// <summary>
    /// A fixture of the room (a mould standing on the floor) that the window shows past the letterboxed view
    /// too, where a wide window shows more of the room, so it is never cut at the view's edge. It is drawn
    /// there among the other such fixtures, over the backdrop's bleed; nothing out there is played.
    /// </summary>
    public bool ShownPastView { get; set; }

    /// <summary>
    /// Where a bleeding backdrop goes on past its own left and right edges as mirrored copies; the tiles of
    /// a hall leave the sides their neighbours carry on.
    /// </summary>
    public BleedSides MirroredBeside { get; set; } = BleedSides.Both;

    /// <summary>The drawing rank of <see cref="SortingLayerName"/>.</summary>
    internal int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>Sorting layer by name; a name that is not a layer is logged and drawn with "Default_Layer".</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            var index = SortingLayers.IndexOf(value);
            if (index < 0)
            {
                if (HasOwner)
                {
                    Game.Log.WarningOnce($"layer:{value}", $"Sorting layer '{value}' does not exist; using {SortingLayers.Default}.");
                }

                index = SortingLayers.IndexOf(SortingLayers.Default);
            }

            sortingLayerName = value;
            LayerIndex = index;
        }
    }
}
