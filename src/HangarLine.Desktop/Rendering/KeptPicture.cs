using System.Numerics;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// The window's picture, kept in a texture of the window's size between frames so that a frame may
/// redraw only a part of it. Made anew when the window's size changes; shown in the window with
/// blending off, as a plain copy.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    private RenderTexture2D target;
    private bool made;
    private bool drawnInto;

    /// <summary>True once a whole frame was drawn into the picture at its present size.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Starts drawing into the picture, made at the size given (which, when it changed, leaves it to be drawn whole).</summary>
    public void DrawInto(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!made || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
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

    /// <summary>Copies the picture into the window. Textures drawn into are upside down, hence the negative height.</summary>
    public void Show()
    {
        if (!made)
        {
            return;
        }

        var texture = target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(target);
            made = false;
        }
    }

    public void Dispose() => Release();
}
