using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Window;

/// <summary>What the graphics card behind the window's OpenGL context can draw; asked once the window is open.</summary>
internal static unsafe partial class GraphicsLimits
{
    private const string Gl = "libGL.so.1";
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;

    /// <summary>The longest side in pixels of a picture the card can draw into and keep, or 0 where it cannot be asked.</summary>
    public static int LargestPictureSide()
    {
        try
        {
            var texture = 0;
            var viewport = stackalloc int[2];
            glGetIntegerv(MaxTextureSize, &texture);
            glGetIntegerv(MaxViewportDims, viewport);
            return Math.Min(texture, Math.Min(viewport[0], viewport[1]));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport(Gl)]
    private static partial void glGetIntegerv(int name, int* values);
}
