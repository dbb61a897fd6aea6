namespace Quelbor;

/// <summary>Marks an integer field that holds one layer number.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerAttribute : Attribute
{
}
