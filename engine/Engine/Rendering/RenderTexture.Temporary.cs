namespace Engine;

/// <summary>The pool of temporary render textures that image effects take and give back within a frame.</summary>
public sealed partial class RenderTexture
{
    // A free texture not taken again for this many frames is destroyed, so a window resize leaves nothing behind.
    private const int UnusedTemporaryFrames = 60;

    private static readonly List<RenderTexture> s_freeTemporaries = [];
    private static int s_lastSweepFrame = -1;

    static RenderTexture() => EngineRuntime.resetting += ReleaseAllTemporaries;

    private int _releasedFrame;

    /// <summary>Whether the texture was taken from the temporary pool and not given back yet.</summary>
    internal bool isTemporaryInUse { get; private set; }

    /// <summary>A render texture of the size, depth bits and format from the pool, made when none is free; a format
    /// the device lacks is given as <see cref="RenderTextureFormat.Default"/>. Give it back with
    /// <see cref="ReleaseTemporary"/>.</summary>
    /// <remarks>Main thread only. A texture of the same size, depth and format released earlier is reused, so a
    /// steady effect allocates nothing per frame.</remarks>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        MainThread.Check();
        if (!SystemInfo.SupportsRenderTextureFormat(format))
            format = RenderTextureFormat.Default;
        SweepTemporaries();
        for (var i = s_freeTemporaries.Count - 1; i >= 0; i--)
        {
            var free = s_freeTemporaries[i];
            if (free.width == width && free.height == height && free.depth == depthBuffer && free.format == format)
            {
                s_freeTemporaries.RemoveAt(i);
                free.isTemporaryInUse = true;
                return free;
            }
        }
        // Clamped, so a blur at the image's edge never reads the opposite edge.
        return new RenderTexture(width, height, depthBuffer, format)
        {
            name = "TempBuffer", wrapMode = TextureWrapMode.Clamp, hideFlags = HideFlags.DontSave, isTemporaryInUse = true,
        };
    }

    /// <summary>Gives a texture from <see cref="GetTemporary"/> back to the pool; null, or one given back already,
    /// is ignored.</summary>
    public static void ReleaseTemporary(RenderTexture? temp)
    {
        MainThread.Check();
        if (temp is null || !temp || !temp.isTemporaryInUse)
            return;
        temp.isTemporaryInUse = false;
        temp._releasedFrame = Time.frameCount;
        s_freeTemporaries.Add(temp);
    }

    /// <summary>How many temporary textures wait in the pool.</summary>
    internal static int freeTemporaryCount => s_freeTemporaries.Count;

    private static void SweepTemporaries()
    {
        var frame = Time.frameCount;
        if (frame == s_lastSweepFrame)
            return;
        s_lastSweepFrame = frame;
        for (var i = s_freeTemporaries.Count - 1; i >= 0; i--)
        {
            var free = s_freeTemporaries[i];
            if (!free || frame - free._releasedFrame > UnusedTemporaryFrames)
            {
                s_freeTemporaries.RemoveAt(i);
                if (free)
                    DestroyImmediate(free);
            }
        }
    }

    private static void ReleaseAllTemporaries()
    {
        s_freeTemporaries.Clear();
        s_lastSweepFrame = -1;
    }
}
