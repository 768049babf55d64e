using HangarLine.Engine.Rendering;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// The texture of one SVG file (or one colour variant of it) and the size it was rasterised at. It grows as soon as the art is drawn
/// larger than the texture, and shrinks only after the art has been drawn much smaller for a while, so
/// that animations which scale art up and down do not keep the rasteriser busy.
/// </summary>
internal sealed class ArtTexture
{
    /// <summary>About two seconds of frames drawn at a quarter of the texture's size or less before it shrinks.</summary>
    public const int FramesBeforeShrinking = 120;

    private int smallFrames;

    public ArtTexture(string artKey, string fullPath, IReadOnlyList<ColourSwap>? swaps = null)
    {
        ArtKey = artKey;
        FullPath = fullPath;
        Swaps = swaps ?? [];
    }

    /// <summary>The file under the content folder, with the colour swaps of its variant if any.</summary>
    public string ArtKey { get; }

    public string FullPath { get; }

    /// <summary>The colours drawn as others in this texture.</summary>
    public IReadOnlyList<ColourSwap> Swaps { get; }

    public Texture2D Texture { get; private set; }

    public bool HasTexture { get; private set; }

    /// <summary>The longer side of the texture in pixels; 0 before the first one arrives.</summary>
    public int LongSide { get; private set; }

    /// <summary>The size asked of the rasteriser and not delivered yet; 0 when none.</summary>
    public int PendingLongSide { get; private set; }

    /// <summary>The file is missing or broken: it is drawn as a plain box and never asked for again.</summary>
    public bool Broken { get; private set; }

    /// <summary>The largest size the art was drawn at in the current frame; 0 when not drawn.</summary>
    public float WantedThisFrame { get; private set; }

    /// <summary>Notes a drawing at a size; true for the first drawing of the frame.</summary>
    public bool Want(float longSide)
    {
        var first = WantedThisFrame <= 0f;
        WantedThisFrame = Math.Max(WantedThisFrame, Math.Max(longSide, 1f));
        return first;
    }

    /// <summary>At the end of a frame: the size to rasterise next, or 0 to keep what there is.</summary>
    public int TakeRasterRequest()
    {
        var needed = RasterSize.BucketFor(WantedThisFrame);
        WantedThisFrame = 0f;
        if (Broken || PendingLongSide != 0)
        {
            return 0;
        }

        var next = ChooseSize(needed);
        PendingLongSide = next;
        return next;
    }

    private int ChooseSize(int needed)
    {
        if (!HasTexture)
        {
            return needed;
        }

        if (needed > LongSide)
        {
            smallFrames = 0;

            // Growing at least twofold keeps an art that is being scaled up from asking at every step.
            return Math.Max(needed, Math.Min(LongSide * 2, RasterSize.Largest));
        }

        smallFrames = needed * 4 <= LongSide ? smallFrames + 1 : 0;
        if (smallFrames < FramesBeforeShrinking)
        {
            return 0;
        }

        smallFrames = 0;
        return needed;
    }

    /// <summary>Takes a newly uploaded texture; returns the one it replaces, if any, for unloading.</summary>
    public Texture2D? Receive(Texture2D texture, int longSide)
    {
        Texture2D? replaced = HasTexture ? Texture : null;
        Texture = texture;
        HasTexture = true;
        LongSide = longSide;
        PendingLongSide = 0;
        return replaced;
    }

    /// <summary>Gives the texture up, when the art is no longer in use; returns it, if any, for unloading. A later drawing asks for it again.</summary>
    public Texture2D? Release()
    {
        Texture2D? released = HasTexture ? Texture : null;
        HasTexture = false;
        LongSide = 0;
        smallFrames = 0;
        return released;
    }

    /// <summary>Marks the art as missing or broken; returns its old texture, if any, for unloading.</summary>
    public Texture2D? MarkBroken()
    {
        Texture2D? replaced = HasTexture ? Texture : null;
        Broken = true;
        HasTexture = false;
        PendingLongSide = 0;
        return replaced;
    }
}
