using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Interface;

/// <summary>Which way a partly filled picture grows.</summary>
public enum FillDirection
{
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,

    /// <summary>From the top edge downwards (a carpet unrolled towards the player).</summary>
    FromTop,
}

/// <summary>An interface picture (or a flat colour without a sprite) that can be shown partly filled.</summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;

    public Image() => BlocksPointer = true;

    public Sprite? Sprite { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>0..1: how much of the picture shows, from the edge its <see cref="FillDirection"/> names.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>The part of the sprite shown over the image's box, in shares of the sprite's width and height from its top-left corner: all of it unless set.</summary>
    public PixelRect Crop { get; set; } = WholeSprite;

    /// <summary>The whole of the sprite, which an image shows unless cropped.</summary>
    public static PixelRect WholeSprite { get; } = new(0f, 0f, 1f, 1f);
}
