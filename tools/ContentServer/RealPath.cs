using System.Runtime.InteropServices;
using System.Text;

namespace Quelbor.Tools;

/// <summary>The canonical path of an existing file or folder, with every symbolic link along it resolved, as the
/// system itself resolves it when opening the path.</summary>
internal static partial class RealPath
{
    /// <summary>The real path of <paramref name="path"/>, or null when it does not exist or cannot be resolved.</summary>
    internal static string? Of(string path)
    {
        IntPtr resolved = Resolve([.. Encoding.UTF8.GetBytes(path), 0], IntPtr.Zero);
        if (resolved == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            Free(resolved);
        }
    }

    // The C library allocates the result with malloc when it is given no buffer.
    [LibraryImport("libc.so.6", EntryPoint = "realpath")]
    private static partial IntPtr Resolve(byte[] path, IntPtr resolved);

    [LibraryImport("libc.so.6", EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);
}
