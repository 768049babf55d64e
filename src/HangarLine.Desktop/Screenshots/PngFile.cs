using HangarLine.Desktop.Services;
using Raylib_cs;

namespace HangarLine.Desktop.Screenshots;

/// <summary>
/// Writes a picture as a PNG file and finds out whether it really reached the disk: the picture is encoded
/// in memory and written and flushed by the program itself, so a full disk is an error, not an empty file.
/// A file that could not be written whole is removed.
/// </summary>
internal static class PngFile
{
    /// <summary>Writes the picture to <paramref name="path"/>; false with the reason when it could not be written.</summary>
    public static unsafe bool TrySave(Image image, string path, out string problem)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* kind = ".png\0"u8)
        {
            encoded = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
        }

        if (encoded is null || size <= 0)
        {
            problem = "the picture could not be encoded";
            return false;
        }

        try
        {
            return TryWrite(new ReadOnlySpan<byte>(encoded, size), path, out problem);
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }

    /// <summary>Writes the bytes to the file at <paramref name="path"/>, flushed to the disk; on failure no plain file is left there.</summary>
    public static bool TryWrite(ReadOnlySpan<byte> bytes, string path, out string problem)
    {
        try
        {
            using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            TryDelete(path);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        // Only a half-written picture goes: a device or a pipe named as the picture stays.
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
