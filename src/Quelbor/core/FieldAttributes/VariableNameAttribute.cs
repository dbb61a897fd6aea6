namespace Quelbor;

/// <summary>Marks a string field that names a UI variable, restricted to the variable types given.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VariableNameAttribute : Attribute
{
    // Bit k allows the variable type of value k; all five types by default.
    private const int AllTypes = 31;

    private readonly int _allowedTypes;

    /// <summary>Allows every variable type.</summary>
    public VariableNameAttribute()
    {
        _allowedTypes = AllTypes;
    }

    /// <summary>Allows one variable type.</summary>
    public VariableNameAttribute(UIVariableType type)
    {
        _allowedTypes = Bit(type);
    }

    /// <summary>Allows two variable types.</summary>
    public VariableNameAttribute(UIVariableType type1, UIVariableType type2)
    {
        _allowedTypes = Bit(type1) | Bit(type2);
    }

    /// <summary>Allows three variable types.</summary>
    public VariableNameAttribute(UIVariableType type1, UIVariableType type2, UIVariableType type3)
    {
        _allowedTypes = Bit(type1) | Bit(type2) | Bit(type3);
    }

    /// <summary>Allows four variable types.</summary>
    public VariableNameAttribute(UIVariableType type1, UIVariableType type2, UIVariableType type3, UIVariableType type4)
    {
        _allowedTypes = Bit(type1) | Bit(type2) | Bit(type3) | Bit(type4);
    }

    /// <summary>True when a variable of <paramref name="type"/> may be named in the field.</summary>
    public bool IsValid(UIVariableType type) => (_allowedTypes & Bit(type)) != 0;

    private static int Bit(UIVariableType type) => 1 << ((int)type & 31);
}
