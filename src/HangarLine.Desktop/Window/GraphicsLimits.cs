using System.Runtime.InteropServices;
using HangarLine.Desktop.Platform;

namespace HangarLine.Desktop.Window;

/// <summary>What the graphics card behind the window's OpenGL context can draw; asked once the window is open.</summary>
internal static unsafe class GraphicsLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;

    /// <summary>The longest side in pixels of a picture the card can draw into and keep, or 0 where it cannot be asked.</summary>
    public static int LargestPictureSide()
    {
        if (!NativeLibrary.TryLoad(DesktopSystem.Current.OpenGlLibrary, out var library) || !NativeLibrary.TryGetExport(library, "glGetIntegerv", out var function))
        {
            return 0;
        }

        var glGetIntegerv = (delegate* unmanaged<int, int*, void>)function;
        var texture = 0;
        var viewport = stackalloc int[2];
        glGetIntegerv(MaxTextureSize, &texture);
        glGetIntegerv(MaxViewportDims, viewport);
        return Math.Min(texture, Math.Min(viewport[0], viewport[1]));
    }
}
