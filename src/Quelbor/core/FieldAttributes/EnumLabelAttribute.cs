namespace Quelbor;

/// <summary>Shows an enumeration field in the content editor with a label and its values in a chosen order.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumLabelAttribute : Attribute
{
    /// <summary>No label and the enumeration's own order.</summary>
    public EnumLabelAttribute()
    {
    }

    /// <summary>The given label and the enumeration's own order.</summary>
    public EnumLabelAttribute(string label)
    {
        Label = label;
    }

    /// <summary>The given label and the values in the given order.</summary>
    public EnumLabelAttribute(string label, int[]? order)
    {
        Label = label;
        EnumOrder = order ?? [];
    }

    /// <summary>The label shown for the field; null when none was given.</summary>
    public string? Label { get; }

    /// <summary>The values in the order to show them; empty, never null, when no order was given.</summary>
    public int[] EnumOrder { get; } = [];
}
