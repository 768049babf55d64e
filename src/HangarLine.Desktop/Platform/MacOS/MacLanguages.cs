/*
 * Copies the system's ordered language list into managed strings. Preferred takes one array from
 * CoreFoundation, converts its entries in order through one small buffer and releases the array at
 * the end. Where the list or the library cannot be had, the result is an empty list rather than an
 * exception.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace HangarLine.Desktop.Platform.MacOS;

/// <summary>The user's preferred languages from the system's settings ("it-IT", then the ones after it), asked of CoreFoundation so the program's invariant culture does not hide them.</summary>
internal static partial class MacLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100;

    public static IReadOnlyList<string> Preferred()
    {
        try
        {
            var array = CFLocaleCopyPreferredLanguages();
            if (array == IntPtr.Zero)
            {
                return [];
            }

            try
            {
                var languages = new List<string>();
                var buffer = new byte[64];
                for (nint i = 0, count = CFArrayGetCount(array); i < count; i++)
                {
                    // The call fails for a name that does not fit the 64 bytes with its ending
                    // zero; that entry is skipped and the rest keep their order.
                    if (CFStringGetCString(CFArrayGetValueAtIndex(array, i), buffer, buffer.Length, Utf8))
                    {
                        // The buffer is reused, so bytes of a longer earlier name may follow the
                        // first zero: only what stands before it belongs to this entry.
                        languages.Add(Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0)));
                    }
                }

                return languages;
            }
            finally
            {
                // A Copy function leaves its result for the caller to release. The strings inside
                // belong to the array, so they are not released one by one.
                CFRelease(array);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(IntPtr array);

    [LibraryImport(CoreFoundation)]
    private static partial IntPtr CFArrayGetValueAtIndex(IntPtr array, nint index);

    [LibraryImport(CoreFoundation)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool CFStringGetCString(IntPtr text, [Out] byte[] buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(IntPtr value);
}
