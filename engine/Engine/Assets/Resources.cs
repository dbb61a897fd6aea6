namespace Engine;

/// <summary>Asset housekeeping for the whole engine.</summary>
/// <remarks>Main thread only.</remarks>
public static partial class Resources
{
    /// <summary>The name content asks the built-in UI font by.</summary>
    public const string BuiltinFontName = "Arial.ttf";

    static Resources() => EngineRuntime.resetting += static () => unusedAssetsUnloading = null;

    /// <summary>Raised on the main thread after <see cref="UnloadUnusedAssets"/> collected garbage: graphics and
    /// audio backends free the native copies of engine assets that were collected.</summary>
    /// <remarks>Handlers are dropped when the world is reset; backends subscribe after starting their world.</remarks>
    public static event Action? unusedAssetsUnloading;

    /// <summary>Frees what nothing uses any more: at the start of the next frame, a full garbage collection with
    /// pending finalisers, then <see cref="unusedAssetsUnloading"/>; the operation is done in that frame.</summary>
    /// <remarks>Waiting for the next frame lets this frame's destroys and the caller's locals go first.</remarks>
    public static AsyncOperation UnloadUnusedAssets()
    {
        MainThread.Check();
        var operation = new UnloadUnusedAssetsOperation();
        MainThread.Post(operation.Run);
        return operation;
    }

    /// <summary>The engine's built-in asset of that name and type, or null when it has none.</summary>
    /// <remarks>Its one built-in asset is the UI font "Arial.ttf", which is <see cref="Font.defaultFont"/>.</remarks>
    public static T? GetBuiltinResource<T>(string path) where T : Object =>
        string.Equals(path, BuiltinFontName, StringComparison.Ordinal) ? Font.defaultFont as T : null;

    /// <summary>Frees one asset at once (a texture, a sprite, a font, ...); a bundle that is asked for it again
    /// loads a fresh copy.</summary>
    /// <exception cref="ArgumentException">The object is a game object or a component, which are not assets.</exception>
    public static void UnloadAsset(Object assetToUnload)
    {
        ArgumentNullException.ThrowIfNull(assetToUnload);
        if (assetToUnload is GameObject or Component)
        {
            throw new ArgumentException($"'{assetToUnload.name}' is a scene object, not an asset; destroy it instead", nameof(assetToUnload));
        }

        Object.DestroyImmediate(assetToUnload);
    }

    internal static void RaiseUnusedAssetsUnloading() => EventInvoker.Raise(unusedAssetsUnloading);
}
