using Engine;

namespace Quelbor;

/// <summary>Packs a set of textures into one atlas and remembers it by the set of their names, so that asking again
/// for the same textures costs a look-up for as long as something still holds the atlas.</summary>
/// <remarks>Main thread only. The cache holds each atlas weakly (a destroyed atlas counts as gone) and never
/// destroys one. Textures of the same name count as the same texture.</remarks>
public sealed class TextureCombiner : Singleton<TextureCombiner>
{
    private const int MaxAtlasSize = 4096;

    private readonly Dictionary<IList<string>, AtlasEntry> atlases = new(ListComparer<string>.Default);
    private readonly List<string> names = [];

    /// <inheritdoc />
    protected override bool BelongsToWorld => true;

    /// <summary>The atlas of <paramref name="textures"/> and, for each texture of the request that built it and in
    /// that request's order, its place in the atlas in uv units.</summary>
    /// <exception cref="ArgumentException">The array holds no texture.</exception>
    public void Combine(Texture2D[] textures, out Texture2D atlas, out Rect[] rects)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (textures.Length == 0)
            throw new ArgumentException("an atlas needs at least one texture", nameof(textures));
        try
        {
            foreach (var texture in textures)
                names.Add(texture.name);
            names.Sort(StringComparer.Ordinal);
            if (atlases.TryGetValue(names, out var entry))
            {
                if (entry.atlas.TryGetTarget(out var cached) && cached)
                {
                    atlas = cached;
                    rects = entry.rects;
                    return;
                }
                atlases.Remove(names);
            }
            var first = textures[0];
            atlas = new Texture2D(1, 1, first.format, first.mipmapCount > 0)
            {
                name = "Combined Atlas",
                hideFlags = HideFlags.DontSave,
            };
            rects = atlas.PackTextures(textures, 0, MaxAtlasSize, makeNoLongerReadable: true);
            atlases[names.ToArray()] = new AtlasEntry(new WeakReference<Texture2D>(atlas), rects);
        }
        finally
        {
            names.Clear();
        }
    }

    /// <summary>A packed atlas, held weakly, and the places of its textures.</summary>
    /// <param name="atlas">The packed atlas.</param>
    /// <param name="rects">Each packed texture's place in uv units, in the order of the request that built it.</param>
    public readonly record struct AtlasEntry(WeakReference<Texture2D> atlas, Rect[] rects);
}
