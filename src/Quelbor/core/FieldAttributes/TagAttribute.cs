namespace Quelbor;

/// <summary>Marks a string field that holds a tag name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagAttribute : Attribute
{
}
