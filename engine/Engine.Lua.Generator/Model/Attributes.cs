/*
 * Looks up attribute arguments by name, yielding null or an empty sequence for unwritten ones so
 * the unit readers can apply defaults.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Engine.Lua.Generator.Model;

/// <summary>Reads the named arguments of a declaration's attribute.</summary>
internal static class Attributes
{
    /// <summary>
    /// Array arguments must go through NamedArray, since Value throws on an array constant.
    /// </summary>
    public static object? Named(AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(a => a.Key == name).Value.Value;

    public static IEnumerable<object?> NamedArray(AttributeData attribute, string name)
    {
        var argument = attribute.NamedArguments.FirstOrDefault(a => a.Key == name);
        // An explicit null array has a default Values, which Select cannot enumerate.
        return argument.Key is null || argument.Value.IsNull ? [] : argument.Value.Values.Select(v => v.Value);
    }
}
