using System.Numerics;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Rendering;

/// <summary>
/// The main camera: orthographic, 10 world units high, looking at <see cref="Position"/>. The window is
/// letterboxed to the camera's aspect ratio; the viewport is the part of the window that shows the world.
/// </summary>
public sealed class Camera
{
    private Vector2 windowSize = new(1280, 720);

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width divided by height of the view.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    public Vector3 Position { get; set; }

    public Color4 Background { get; set; } = Color4.FromHex("#1d2a44");

    /// <summary>Size of the window in pixels.</summary>
    public Vector2 WindowSize => windowSize;

    public void SetWindowSize(float width, float height) => windowSize = new Vector2(Math.Max(1f, width), Math.Max(1f, height));

    /// <summary>Window pixels kept free across the top (a banner's bar); the view is letterboxed into the rest.</summary>
    public float TopInset { get; set; }

    /// <summary>The letterboxed part of the window below <see cref="TopInset"/> that shows the view, centred.</summary>
    public PixelRect Viewport
    {
        get
        {
            var aspect = Aspect > 0 ? Aspect : 1f;
            var top = Math.Clamp(TopInset, 0f, windowSize.Y * 0.5f);
            var w = windowSize.X;
            var h = windowSize.Y - top;
            if (w / h > aspect)
            {
                var vw = h * aspect;
                return new PixelRect((w - vw) * 0.5f, top, vw, h);
            }

            var vh = w / aspect;
            return new PixelRect(0, top + (h - vh) * 0.5f, w, vh);
        }
    }

    /// <summary>Pixels per world unit in the current viewport.</summary>
    public float PixelsPerUnit => Viewport.Height / (OrthographicSize * 2f);

    /// <summary>World units seen across the view.</summary>
    public float ViewWidth => OrthographicSize * 2f * Aspect;

    /// <summary>A window pixel (top-left origin) as a world point with z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel)
    {
        var vp = Viewport;
        var ppu = PixelsPerUnit;
        var x = Position.X + (pixel.X - vp.Center.X) / ppu;
        var y = Position.Y - (pixel.Y - vp.Center.Y) / ppu;
        return new Vector3(x, y, 0);
    }

    /// <summary>A world point as a window pixel (top-left origin).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var vp = Viewport;
        var ppu = PixelsPerUnit;
        return new Vector2(vp.Center.X + (world.X - Position.X) * ppu, vp.Center.Y - (world.Y - Position.Y) * ppu);
    }
}
