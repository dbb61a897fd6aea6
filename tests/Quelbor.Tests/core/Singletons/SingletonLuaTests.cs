/*
 * Boots a Lua script for each singleton base class and checks that calling New on the base yields
 * the existing instance, while New on the derived class yields a separate object.
 */
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Core.Singletons;

public sealed class SingletonLuaTests : ScriptHostTest
{
    [Theory]
    [InlineData("Singleton_Quelbor_ScriptablePool", "Quelbor.ScriptablePool")]
    [InlineData("Singleton_Quelbor_PrefabPool", "Quelbor.PrefabPool")]
    [InlineData("Singleton_Quelbor_GameObjectPool", "Quelbor.GameObjectPool")]
    [InlineData("Singleton_Quelbor_SpritePool", "Quelbor.SpritePool")]
    [InlineData("Singleton_Quelbor_TexturePool", "Quelbor.TexturePool")]
    [InlineData("Singleton_Quelbor_MaterialPool", "Quelbor.MaterialPool")]
    [InlineData("Singleton_FontTextureReBuild", "Quelbor.FontTextureReBuild")]
    public void NewOnASingletonBaseGivesTheOneInstance(string singletonBase, string text)
    {
        // The results are assigned to globals so that the later Eval calls can read them; only
        // base is local to this chunk.
        Boot($"""
            local base = Quelbor.{singletonBase}
            made, again, instance = base.New(), base.New(), base.Instance
            text = tostring(made)
            """);

        Assert.Empty(Errors);
        // rawequal bypasses any __eq metamethod, so only identical Lua values pass.
        Assert.True(Eval<bool>("rawequal(made, instance) and rawequal(again, instance)"));
        Assert.Equal(text, Eval<string>("text"));
    }

    [Fact]
    public void NewOnTheDerivedClassStillMakesASeparateObject()
    {
        Boot("x = 1");
        Assert.True(Eval<bool>("not rawequal(PrefabPool.New(), Quelbor.Singleton_Quelbor_PrefabPool.New())"));
    }
}
