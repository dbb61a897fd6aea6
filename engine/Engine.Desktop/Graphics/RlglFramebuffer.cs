using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Leaves raylib's texture mode with rlgl's record of the frame buffer size put back to the window's:
/// raylib's texture mode sets it to the target's and does not restore it, which would shrink the viewport of the
/// window's later passes (the binding does not reach the two calls that set it).</summary>
internal static partial class RlglFramebuffer
{
    /// <summary>Ends the texture mode begun last and makes the window's size rlgl's frame buffer size again.</summary>
    internal static void EndTextureMode()
    {
        Raylib.EndTextureMode();
        SetWidth(Raylib.GetRenderWidth());
        SetHeight(Raylib.GetRenderHeight());
    }

    [LibraryImport("raylib", EntryPoint = "rlSetFramebufferWidth")]
    private static partial void SetWidth(int width);

    [LibraryImport("raylib", EntryPoint = "rlSetFramebufferHeight")]
    private static partial void SetHeight(int height);
}
