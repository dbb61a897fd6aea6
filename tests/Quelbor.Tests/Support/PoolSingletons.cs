using System.Reflection;

namespace Quelbor.Tests.Support;

/// <summary>Forgets the process-wide pools, so that the next use makes them in the running test's world.</summary>
/// <remarks>A world's end removes the pools' frame listeners and destroys the instance pool's hidden root; a pool
/// made in an earlier test would no longer sweep or park.</remarks>
internal static class PoolSingletons
{
    public static void Forget()
    {
        Forget<GameObjectPool>();
        Forget<PrefabPool>();
        Forget<ScriptablePool>();
        Forget<SpritePool>();
        Forget<TexturePool>();
        Forget<MaterialPool>();
        Forget<FontPool>();
    }

    private static void Forget<T>() where T : Singleton<T>, new() =>
        typeof(Singleton<T>).GetField("s_instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
}
