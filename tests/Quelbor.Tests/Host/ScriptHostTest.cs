using System.Diagnostics;
using Engine;
using Engine.Lua;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

/// <summary>A fresh world with an in-memory chunk loader and a stand-in game root whose script host boots on the
/// first frame; disposing closes the state and forgets the loader.</summary>
public abstract class ScriptHostTest : WorldTest, IDisposable
{
    /// <summary>How long answers from other threads may take.</summary>
    private protected static readonly TimeSpan s_answerTimeout = TimeSpan.FromSeconds(10);

    private protected readonly MemoryChunkLoader chunks = new();
    private protected readonly List<string> rebuiltFonts = [];
    private ScriptHostRoot? _root;

    protected ScriptHostTest()
    {
        FontRebuild = new FontTextureReBuild(font => rebuiltFonts.Add(font.name));
    }

    private protected FontTextureReBuild FontRebuild { get; }

    private protected ScriptHost ScriptHost => _root!.Host;

    private protected LuaState State => ScriptHost.LuaState!;

    private protected IEnumerable<string> Errors => console.Messages(LogType.Error).Concat(console.Messages(LogType.Exception));

    /// <summary>Makes the game root with "main.lua" set to <paramref name="main"/> and steps the frame that boots it.</summary>
    private protected void Boot(string? main)
    {
        if (main is not null)
            chunks.Add(ScriptHost.MainChunk, main);
        _root = ScriptHostRoot.Create(FontRebuild);
        host.Step();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or the answer timeout passed; answers from
    /// other threads come in their own time.</summary>
    private protected bool StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < 100_000 && watch.Elapsed < s_answerTimeout; frame++)
        {
            if (condition())
                return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The value of a global, read by a script.</summary>
    private protected T Eval<T>(string expression) => State.Eval<T>(expression);

    public new void Dispose()
    {
        _root?.Host.LuaState?.Dispose();
        LuaChunkLoader.Current = null;
        base.Dispose();
    }
}
