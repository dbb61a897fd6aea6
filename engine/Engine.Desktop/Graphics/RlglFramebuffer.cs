using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>rlgl's record of the bound frame buffer's size, which raylib's texture mode sets and does not put back
/// (the binding does not reach these two calls).</summary>
internal static partial class RlglFramebuffer
{
    [LibraryImport("raylib", EntryPoint = "rlSetFramebufferWidth")]
    internal static partial void SetWidth(int width);

    [LibraryImport("raylib", EntryPoint = "rlSetFramebufferHeight")]
    internal static partial void SetHeight(int height);
}
