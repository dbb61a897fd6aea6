namespace Quelbor;

/// <summary>Edits an enumeration field in the content editor as a bit mask.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumMaskAttribute : Attribute
{
}
