namespace Engine;

/// <summary>The project's layer names: 32 layers, the built-in ones named, the others free for the project to name.</summary>
/// <remarks>Main thread only. The table is process-wide; a host or test names its project layers with
/// <see cref="SetLayerName"/> before the scene code asks for them.</remarks>
public static class LayerMask
{
    private const int LayerCount = 32;

    private static readonly string[] s_names = BuiltInNames();

    /// <summary>The layer number of <paramref name="layerName"/> (ordinal match), or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
            return -1;
        return Array.IndexOf(s_names, layerName);
    }

    /// <summary>The name of <paramref name="layer"/>, or the empty text for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? s_names[layer] : "";

    /// <summary>Names <paramref name="layer"/>; null or empty makes it unnamed.</summary>
    public static void SetLayerName(int layer, string? layerName)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));
        s_names[layer] = layerName ?? "";
    }

    /// <summary>Restores the built-in names and forgets the project's.</summary>
    public static void ResetToBuiltIn() => BuiltInNames().CopyTo(s_names, 0);

    private static string[] BuiltInNames()
    {
        var names = new string[LayerCount];
        // Not Array.Fill, for the reason Physics.ResetLayerCollisions gives.
        for (var i = 0; i < names.Length; i++)
            names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
