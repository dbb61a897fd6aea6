using System.Reflection;
using System.Text.Json;
using Engine;

namespace Quelbor.Player;

/// <summary>Does, on a pool thread while the boot runs, the first-time work the boot's own thread would otherwise do
/// when it first reaches it: loading the types of the player's, the system's and the engine's assemblies, a first
/// JSON read, and loading the glyph rasteriser's library.</summary>
/// <remarks>
/// The boot's thread loads well over a thousand of these types, each the first time it reaches it, and a type another
/// thread has loaded is found loaded; loading runs none of a type's code (no static constructor), so the boot sees no
/// other effect. The JSON reader's first use (its tables and code run for the first time) cost the boot's thread
/// several milliseconds at the manifest, the first document it reads. This pays only together with the script
/// state's build on another core (<see cref="ScriptStatePreparation"/>): the boot takes that state midway, so the
/// boot's own thread and that build must both end sooner.
/// </remarks>
public static class BootWarmUp
{
    // In the order the boot first reaches them.
    private static readonly Assembly[] s_assemblies =
        [typeof(BootWarmUp).Assembly, typeof(GameRoot).Assembly, typeof(Engine.Object).Assembly];

    /// <summary>Queues the work; returns at once.</summary>
    /// <remarks>The glyph rasteriser's library is loaded on a pool thread of its own: the loading screen's first
    /// text opens its font's face a third of the way into the boot, and loading the library there took longer than
    /// the frames before that text.</remarks>
    public static void Begin()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Font.LoadRasterizer(), null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    private static void Run()
    {
        foreach (var assembly in s_assemblies)
        {
            try
            {
                _ = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException ex)
            {
                // The boot loads what it needs itself; a type that cannot load fails there with its own error.
                var reason = ex.LoaderExceptions.FirstOrDefault()?.Message ?? ex.Message;
                Console.Error.WriteLine($"quelbor-player: loading the types of {assembly.GetName().Name} ahead of the boot: {reason}");
            }
        }
        using var document = JsonDocument.Parse("""{"bundles": [{"name": "a", "dependencies": ["b"]}]}"""u8.ToArray());
        _ = document.RootElement.GetProperty("bundles"u8)[0].GetProperty("name"u8).GetString();
    }
}
