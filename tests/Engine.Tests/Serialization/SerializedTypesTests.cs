/*
 * Checks that a type is found by name once its assembly is registered, even when an earlier lookup
 * of the same name had already come back empty.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Tests.Serialization;

public sealed class SerializedTypesTests
{
    [Fact]
    public void ANameLookedUpBeforeItsAssemblyWasRegisteredIsFoundAfterwards()
    {
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("SerializedTypesLate"), AssemblyBuilderAccess.Run);
        // A fresh GUID keeps the name unique, so the first lookup has to miss.
        var name = "Late.Marker" + Guid.NewGuid().ToString("N");
        var type = assembly.DefineDynamicModule("Late").DefineType(name, TypeAttributes.Public).CreateType();

        // The miss is cached; registering must forget it.
        Assert.Null(SerializedTypes.Find(name));
        SerializedTypes.Register(assembly);

        Assert.Same(type, SerializedTypes.Find(name));
    }
}
