/*
 * Guards the written reference of the Lua API. One test compares the generated text with the file
 * kept in the repository, and another pins how chosen members are written under their headings.
 * The last two build small Lua states of their own and check that the writer refuses a type or
 * extension that is registered but has no entry.
 */
using Engine.Lua;

namespace Quelbor.Tests.Bindings;

public sealed class ScriptApiReferenceTests
{
    [Fact]
    public void TheCheckedInReferenceIsCurrent()
    {
        // The search for the solution starts at the test binaries. When it finds nothing the test
        // stops with its own error instead of calling the reference stale.
        var path = ScriptApiReference.FileIn(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException($"no Quelbor.sln above {AppContext.BaseDirectory}");
        // Line endings are made uniform so that a checkout with CRLF still compares equal. A
        // missing file counts as empty text and is reported as stale.
        var kept = File.Exists(path) ? File.ReadAllText(path).ReplaceLineEndings("\n") : "";
        Assert.True(kept == ScriptApiReference.Write(),
            $"{ScriptApiReference.FileName} is stale: run `{ScriptApiReference.Command}` and commit the file");
    }

    [Theory]
    [InlineData("## Engine.GameObject", "- `Engine.GameObject.Find(name: string)` → GameObject")]
    [InlineData("## Engine.GameObject", "- `obj:SetActive(value: boolean)`")]
    [InlineData("## Engine.Transform", "- `obj.position` → Vector3 (read, write)")]
    [InlineData("## Engine.Transform", "Also has the members of `Engine.Component`.")]
    [InlineData("## Engine.Vector3", "crosses as a new table `{ x, y, z }`")]
    [InlineData("## Engine.Space", "- `Engine.Space.World` = 0")]
    [InlineData("## NetClient", "- `obj:add_ReceiveEvent(fn[, self])`, `obj:remove_ReceiveEvent(fn[, self])`")]
    [InlineData("## NetClient", "- `obj:ListenMessage(")]
    [InlineData("## Quelbor.NetClient.ConnectDelegate", "- `Quelbor.NetClient.ConnectDelegate(fn[, self])` → the delegate; it calls `fn(isCompleted: boolean)`")]
    [InlineData("## Quelbor.Singleton_Quelbor_PrefabPool", "- `Quelbor.Singleton_Quelbor_PrefabPool.New()` → PrefabPool")]
    [InlineData("## Engine.UI.Text", "- `obj:DoNumberTo(from: number, to: number, duration: number, complete: function (Action))` → Tween")]
    [InlineData("## System.List_System_Object", "- `System.List_System_Object.New()` → the new object")]
    public void EachEntryShowsTheLuaCallFormsUnderItsPath(string heading, string line)
    {
        var text = ScriptApiReference.Write();
        // The line break after the heading demands a full match, so '## Engine.UI.Text' cannot
        // stop at a longer heading that begins the same way.
        var start = text.IndexOf(heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"no section {heading}");
        // The section runs to the next second-level heading or, for the last one, to the end of
        // the text. Cutting it out keeps a line from passing because it appears under another
        // type.
        var end = text.IndexOf("\n## ", start + heading.Length, StringComparison.Ordinal);
        var section = text[start..(end < 0 ? text.Length : end)];
        Assert.Contains(line, section, StringComparison.Ordinal);
    }

    [Fact]
    public void ARegisteredTypeWithoutAnEntryIsRefused()
    {
        using var state = new LuaState();
        state.Start();
        var registrar = new LuaRegistrar(state);
        registrar.BeginModule("Quelbor");
        SignalDelegateLua.Register(registrar);
        registrar.Finish();

        // The entry list is empty while the state knows one delegate type, so the writer has to
        // throw and name that type.
        var error = Assert.Throws<InvalidOperationException>(() => LuaApiReference.Write(state, "# t", []));
        Assert.Contains("Quelbor.SignalDelegate", error.Message);
    }

    [Fact]
    public void AnExtensionNeedsItsClassRegisteredFirstAndItsEntryToBeListed()
    {
        using var state = new LuaState();
        state.Start();
        var registrar = new LuaRegistrar(state);

        // The class an extension adds to must be registered before it. The same registrar is used
        // again below, so the refused call must leave it able to carry on.
        var unregistered = Assert.Throws<InvalidOperationException>(() => TextCountUpLua.Register(registrar));
        Assert.Contains("Engine.UI.Text is not registered", unregistered.Message);

        Engine.Lua.Bindings.EngineBindings.Register(registrar);
        TextCountUpLua.Register(registrar);
        registrar.Finish();
        // Registration now succeeds, and the missing entry comes to light only when the reference
        // is written. The message names the extension together with the class it extends.
        var missing = Assert.Throws<InvalidOperationException>(() => LuaApiReference.Write(state, "# t", []));
        Assert.Contains("TextCountUpLua extends Engine.UI.Text", missing.Message);
    }
}
