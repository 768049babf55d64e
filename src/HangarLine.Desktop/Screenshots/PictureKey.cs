using System.Globalization;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Platform;
using HangarLine.Desktop.Services;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Screenshots;

/// <summary>
/// F12 keeps a picture of the game as "Hangar Line YYYY-MM-DD HH.MM.SS.png" in the user's pictures folder
/// (XDG_PICTURES_DIR, else the home folder), under "Hangar Line", with a shutter sound. The window
/// library takes a picture of its own on F12 into the folder it started in; that one is sent to a private
/// folder of ours and thrown away.
/// </summary>
internal sealed class PictureKey : IDisposable
{
    public const string FolderName = "Hangar Line";

    private readonly KeyPresses keys;
    private readonly IUserFolders folders;
    private readonly IAudioDevice audio;
    private readonly ILogSink log;
    private readonly Func<DateTime> clock;
    private readonly string? libraryPictures;
    private bool failed;

    public PictureKey(KeyPresses keys, IUserFolders folders, IAudioDevice audio, ILogSink log, Func<DateTime> clock)
    {
        this.keys = keys;
        this.folders = folders;
        this.audio = audio;
        this.log = log;
        this.clock = clock;
        libraryPictures = SendLibraryPicturesAside();
    }

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public void BeforeShowing()
    {
        if (!keys.Contains(KeyboardKey.F12) || failed)
        {
            return;
        }

        if (Save() is { } saved)
        {
            audio.PlayOneShot(ShutterSound.Clip, 1f, 1f);
            log.Write(LogLevel.Info, $"Picture kept as {saved}.");
        }
    }

    /// <summary>Call after the frame is shown, when the window library has taken its own picture.</summary>
    public void AfterShowing()
    {
        if (libraryPictures is not null && keys.Contains(KeyboardKey.F12))
        {
            ThrowAway(libraryPictures, recursive: false);
        }
    }

    /// <summary>A free file name for a picture taken at <paramref name="time"/> in <paramref name="folder"/>.</summary>
    private static string FreeName(string folder, DateTime time)
    {
        var stem = $"{FolderName} {time.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture)}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; FileKinds.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem} ({n}).png");
        }

        return path;
    }

    private string? Save()
    {
        if (folders.Pictures is not { } pictures)
        {
            return Fail("no home folder is known");
        }

        var folder = Path.Combine(pictures, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"{folder} cannot be made ({e.Message})");
        }

        var path = FreeName(folder, clock());
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = PngFile.TrySave(image, path, out var problem);
        Raylib.UnloadImage(image);
        return saved ? path : Fail($"{path} could not be written ({problem})");
    }

    private string? Fail(string reason)
    {
        failed = true;
        log.Write(LogLevel.Warning, $"Pictures of the game cannot be kept: {reason}.");
        return null;
    }

    /// <summary>
    /// The window library writes its pictures into the folder it was started in, as it noted it in a
    /// buffer that it fills again whenever it is asked for that folder. Asked once from a private folder,
    /// it keeps that one; the process goes back to where it was at once.
    /// </summary>
    private static unsafe string? SendLibraryPicturesAside()
    {
        string? startedIn = null;
        try
        {
            startedIn = Environment.CurrentDirectory;
            var aside = Directory.CreateTempSubdirectory("hangar-line-").FullName;
            Environment.CurrentDirectory = aside;
            _ = Raylib.GetWorkingDirectory();
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            if (startedIn is not null)
            {
                Environment.CurrentDirectory = startedIn;
            }
        }
    }

    private static void ThrowAway(string folder, bool recursive)
    {
        try
        {
            if (recursive)
            {
                Directory.Delete(folder, recursive: true);
                return;
            }

            foreach (var file in Directory.EnumerateFiles(folder))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        if (libraryPictures is not null)
        {
            ThrowAway(libraryPictures, recursive: true);
        }
    }
}
