using HangarLine.Engine.Mathematics;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// The window's picture, kept in a texture of the window's size between frames so that a frame may
/// redraw only a part of it, and shown whole every drawn frame. Made anew when the window's size changes.
/// Used where the window's back buffer cannot be shown in parts (see <see cref="BackBufferPicture"/>).
/// </summary>
internal sealed class KeptPicture : IKeptPicture
{
    private RenderTexture2D target;
    private bool made;
    private bool drawnInto;

    public bool IsWhole { get; private set; }

    public void DrawInto(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!made || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = MakeTarget(width, height);
            made = true;
            IsWhole = false;
        }

        Raylib.BeginTextureMode(target);
        drawnInto = true;
    }

    public void FinishDrawing()
    {
        if (drawnInto)
        {
            Raylib.EndTextureMode();
            drawnInto = false;
            IsWhole = true;
        }
    }

    public void Redraws(PixelRect area)
    {
    }

    /// <summary>
    /// Copies the picture into the window as a framebuffer blit: under software OpenGL a plain copy of
    /// memory, where drawing it as a texture would cost another pass of the rasteriser over the window.
    /// </summary>
    public void Present()
    {
        if (!made)
        {
            return;
        }

        var size = target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        FramebufferBlit.Blit(0, 0, size.Width, size.Height, 0, 0, size.Width, size.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Swaps the window's buffers: the whole window is shown every time.</summary>
    public void Show(bool wholeWindow) => Raylib.EndDrawing();

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// A target with a colour picture only: the game's 2D drawing never tests depth, and a depth buffer
    /// of the window's size would cost as much memory again as the picture.
    /// </summary>
    private static unsafe RenderTexture2D MakeTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
        {
            return target;
        }

        // A driver that wants more than a colour picture gets the library's usual target.
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        return Raylib.LoadRenderTexture(width, height);
    }

    private void Release()
    {
        if (made)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            Rlgl.UnloadFramebuffer(target.Id);
            made = false;
        }
    }

    public void Dispose() => Release();
}
