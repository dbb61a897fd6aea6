namespace Engine;

/// <summary>The pool behind <see cref="RenderTexture.GetTemporary"/>: textures given back wait for the next request
/// of the same size, depth and format, so panels and image effects that open and close reuse their GPU surfaces.</summary>
/// <remarks>Main thread only. Textures given back and not asked for again within <see cref="IdleFrames"/> frames are
/// destroyed; a world reset forgets the pool (the world's objects go with it).</remarks>
internal static class TemporaryRenderTextures
{
    private const int IdleFrames = 300;

    private static readonly List<(RenderTexture texture, int releasedFrame)> s_free = [];
    private static readonly HashSet<RenderTexture> s_lent = new(ReferenceEqualityComparer.Instance);

    static TemporaryRenderTextures() => EngineRuntime.resetting += () =>
    {
        s_free.Clear();
        s_lent.Clear();
    };

    /// <summary>How many textures wait to be asked for again.</summary>
    internal static int freeCount => s_free.Count;

    internal static RenderTexture Get(int width, int height, int depth, RenderTextureFormat format)
    {
        MainThread.Check();
        if (!SystemInfo.SupportsRenderTextureFormat(format))
            format = RenderTextureFormat.Default;
        DropIdle();
        for (var i = 0; i < s_free.Count; i++)
        {
            var texture = s_free[i].texture;
            if (texture.width != width || texture.height != height || texture.depth != depth || texture.format != format)
                continue;
            s_free.RemoveAt(i);
            s_lent.Add(texture);
            return texture;
        }
        // Clamped, so a blur at an image's edge never reads the opposite edge.
        var made = new RenderTexture(width, height, depth, format) { name = "TempBuffer", wrapMode = TextureWrapMode.Clamp, hideFlags = HideFlags.DontSave };
        s_lent.Add(made);
        return made;
    }

    internal static void Release(RenderTexture? texture)
    {
        MainThread.Check();
        if (texture is null || texture.IsDestroyed || !s_lent.Remove(texture))
            return;
        s_free.Add((texture, Time.frameCount));
    }

    private static void DropIdle()
    {
        for (var i = s_free.Count - 1; i >= 0; i--)
        {
            var (texture, released) = s_free[i];
            if (texture.IsDestroyed || Time.frameCount - released > IdleFrames)
            {
                s_free.RemoveAt(i);
                Object.Destroy(texture);
            }
        }
    }
}
