using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Rendering;

/// <summary>The graphics library's framebuffer copy, which the bindings leave out.</summary>
internal static partial class FramebufferBlit
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
