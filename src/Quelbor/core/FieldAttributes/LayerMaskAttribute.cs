namespace Quelbor;

/// <summary>Marks an integer field that holds a mask of layers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerMaskAttribute : Attribute
{
}
