namespace Quelbor;

/// <summary>Offers an integer field in the content editor as one labelled choice; a field may carry several.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class EnumIntAttribute : Attribute
{
    /// <summary>Creates the choice <paramref name="label"/> standing for <paramref name="value"/>.</summary>
    public EnumIntAttribute(string label, int value)
    {
        Label = label;
        Value = value;
    }

    /// <summary>The text shown for the choice.</summary>
    public string Label { get; }

    /// <summary>The integer the choice stands for.</summary>
    public int Value { get; }
}
