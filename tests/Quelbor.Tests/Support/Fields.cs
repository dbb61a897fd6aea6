using System.Reflection;

namespace Quelbor.Tests.Support;

/// <summary>Sets a component's serialised private field the way a template would.</summary>
internal static class Fields
{
    internal static void Set(object target, string field, object? value)
    {
        var info = target.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            ?? throw new ArgumentException($"{target.GetType().Name} has no field {field}", nameof(field));
        info.SetValue(target, value);
    }
}
