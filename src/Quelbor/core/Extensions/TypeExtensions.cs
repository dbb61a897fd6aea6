using System.Reflection;

namespace Quelbor;

/// <summary>Reflection helpers on types.</summary>
public static class TypeExtensions
{
    /// <summary>True for a value type that is neither a primitive nor an enumeration.</summary>
    public static bool IsStruct(this Type type) => type.IsValueType && !type.IsPrimitive && !type.IsEnum;

    /// <summary>The type's fields under <paramref name="filter"/>, then those of each ancestor up to (not including)
    /// <see cref="object"/>, nearer ancestors first, skipping a field already listed with the same name and
    /// declaring type.</summary>
    public static List<FieldInfo> GetFieldInfosIncludingBaseClasses(this Type type, BindingFlags filter)
    {
        var fields = new List<FieldInfo>(type.GetFields(filter));
        var seen = new HashSet<(string, Type?)>();
        foreach (FieldInfo field in fields)
        {
            seen.Add((field.Name, field.DeclaringType));
        }

        for (Type? ancestor = type.BaseType; ancestor is not null && ancestor != typeof(object); ancestor = ancestor.BaseType)
        {
            foreach (FieldInfo field in ancestor.GetFields(filter))
            {
                if (seen.Add((field.Name, field.DeclaringType)))
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }
}
