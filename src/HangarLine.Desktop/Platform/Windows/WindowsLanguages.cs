using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>The user's display languages, as Windows keeps them ("it-IT", then the ones after it), asked of the system itself so the program's invariant culture does not hide them.</summary>
internal static partial class WindowsLanguages
{
    private const uint LanguageNames = 0x8;

    public static unsafe IReadOnlyList<string> Preferred()
    {
        try
        {
            uint size = 0;
            if (!GetUserPreferredUILanguages(LanguageNames, out _, null, ref size) || size == 0)
            {
                return [];
            }

            var names = new char[size];
            fixed (char* buffer = names)
            {
                if (!GetUserPreferredUILanguages(LanguageNames, out _, buffer, ref size))
                {
                    return [];
                }
            }

            // A list of names each ended by a null character, the whole ended by one more.
            return new string(names, 0, (int)size).Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool GetUserPreferredUILanguages(uint flags, out uint count, char* buffer, ref uint size);
}
