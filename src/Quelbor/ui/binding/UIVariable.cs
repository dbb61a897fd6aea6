using System.Globalization;
using Engine;

namespace Quelbor;

/// <summary>A named, typed value of a panel that bind components observe and scripts write.</summary>
/// <remarks>Main thread only. Every variable has all five value slots; <see cref="type"/> only decides which slot the
/// converting operations (<c>InitValue</c>, <c>SetValue</c>, <see cref="ValueObject"/>) use, while the typed
/// accessors use their own slot whatever the type. Writers raise their event only when the stored value really
/// changes, so a script may write the same value every frame for free. <c>Init</c> writers raise
/// <see cref="OnValueInitialized"/>, <c>Set</c> writers <see cref="OnValueChanged"/>.</remarks>
[Serializable]
public sealed class UIVariable
{
    /// <summary>The key within its table; compared ordinally.</summary>
    public string? name;

    /// <summary>Which value slot is this variable's own value.</summary>
    public UIVariableType type;

    /// <summary>The Boolean slot.</summary>
    public bool booleanValue;

    /// <summary>The Integer slot.</summary>
    public long integerValue;

    /// <summary>The Float slot.</summary>
    public float floatValue;

    /// <summary>The String slot; may be null.</summary>
    public string? stringValue;

    /// <summary>The Asset slot.</summary>
    public AssetID assetValue;

    /// <summary>Raised after a <c>Set</c> writer changed a stored value.</summary>
    public event Action? OnValueChanged;

    /// <summary>Raised after an <c>Init</c> writer changed a stored value.</summary>
    public event Action? OnValueInitialized;

    /// <summary>The name.</summary>
    public string? Name => name;

    /// <summary>The own type.</summary>
    public UIVariableType Type => type;

    /// <summary>The own slot as a general value (null for an unknown type).</summary>
    public object? ValueObject => type switch
    {
        UIVariableType.Boolean => booleanValue,
        UIVariableType.Integer => integerValue,
        UIVariableType.Float => floatValue,
        UIVariableType.String => stringValue,
        UIVariableType.Asset => assetValue,
        _ => null,
    };

    /// <summary>The Boolean slot.</summary>
    public bool GetBoolean() => booleanValue;

    /// <summary>The low 32 bits of the Integer slot, as a signed integer.</summary>
    public int GetInteger() => unchecked((int)integerValue);

    /// <summary>The Float slot.</summary>
    public float GetFloat() => floatValue;

    /// <summary>The String slot.</summary>
    public string? GetString() => stringValue;

    /// <summary>The Asset slot.</summary>
    public AssetID GetAsset() => assetValue;

    /// <summary>Writes the Boolean slot; raises <see cref="OnValueInitialized"/> on a change.</summary>
    public void InitBoolean(bool value) => Raise(WriteBoolean(value), initialise: true);

    /// <summary>Writes the Integer slot; raises <see cref="OnValueInitialized"/> on a change.</summary>
    public void InitInteger(long value) => Raise(WriteInteger(value), initialise: true);

    /// <summary>Writes the Float slot; raises <see cref="OnValueInitialized"/> on a change (exact comparison).</summary>
    public void InitFloat(float value) => Raise(WriteFloat(value), initialise: true);

    /// <summary>Writes the String slot; raises <see cref="OnValueInitialized"/> on a change (ordinal; null and empty
    /// differ).</summary>
    public void InitString(string? value) => Raise(WriteString(value), initialise: true);

    /// <summary>Writes the Boolean slot; raises <see cref="OnValueChanged"/> on a change.</summary>
    public void SetBoolean(bool value) => Raise(WriteBoolean(value), initialise: false);

    /// <summary>Writes the Integer slot; raises <see cref="OnValueChanged"/> on a change.</summary>
    public void SetInteger(long value) => Raise(WriteInteger(value), initialise: false);

    /// <summary>Writes the Float slot; raises <see cref="OnValueChanged"/> on a change (exact comparison).</summary>
    public void SetFloat(float value) => Raise(WriteFloat(value), initialise: false);

    /// <summary>Writes the String slot; raises <see cref="OnValueChanged"/> on a change (ordinal; null and empty
    /// differ).</summary>
    public void SetString(string? value) => Raise(WriteString(value), initialise: false);

    /// <summary>Converts a bool into the own type and initialises the own slot with it.</summary>
    public void InitValue(bool value) => Convert(value, initialise: true);

    /// <summary>Converts an integer into the own type and initialises the own slot with it.</summary>
    public void InitValue(long value) => Convert(value, initialise: true);

    /// <summary>Converts a float into the own type and initialises the own slot with it.</summary>
    public void InitValue(float value) => Convert(value, initialise: true);

    /// <summary>Converts a text into the own type and initialises the own slot with it.</summary>
    /// <exception cref="FormatException">The text does not parse as the own type; nothing changes.</exception>
    public void InitValue(string value) => Convert(value, initialise: true);

    /// <summary>Converts a bool into the own type and sets the own slot to it.</summary>
    public void SetValue(bool value) => Convert(value, initialise: false);

    /// <summary>Converts an integer into the own type and sets the own slot to it.</summary>
    public void SetValue(long value) => Convert(value, initialise: false);

    /// <summary>Converts a float into the own type and sets the own slot to it.</summary>
    public void SetValue(float value) => Convert(value, initialise: false);

    /// <summary>Converts a text into the own type and sets the own slot to it.</summary>
    /// <exception cref="FormatException">The text does not parse as the own type; nothing changes.</exception>
    public void SetValue(string value) => Convert(value, initialise: false);

    /// <summary>Sets the Asset slot to the named asset.</summary>
    public void SetAsset(string? bundleName, string? assetName) => SetAsset(new AssetID(bundleName, assetName));

    /// <summary>Sets the Asset slot; raises <see cref="OnValueChanged"/> when the bundle or asset name differs.</summary>
    public void SetAsset(AssetID value)
    {
        if (assetValue.Equals(value))
            return;
        assetValue = value;
        OnValueChanged?.Invoke();
    }

    /// <summary>Sets the Asset slot to the empty identifier.</summary>
    public void ResetAsset() => SetAsset(AssetID.Empty);

    private void Convert(bool value, bool initialise)
    {
        switch (type)
        {
            case UIVariableType.Boolean: Raise(WriteBoolean(value), initialise); break;
            case UIVariableType.Integer: Raise(WriteInteger(value ? 1 : 0), initialise); break;
            case UIVariableType.Float: Raise(WriteFloat(value ? 1f : 0f), initialise); break;
            case UIVariableType.String: Raise(WriteString(value ? "True" : "False"), initialise); break;
        }
    }

    private void Convert(long value, bool initialise)
    {
        switch (type)
        {
            case UIVariableType.Boolean: Raise(WriteBoolean(value != 0), initialise); break;
            case UIVariableType.Integer: Raise(WriteInteger(value), initialise); break;
            case UIVariableType.Float: Raise(WriteFloat(value), initialise); break;
            case UIVariableType.String: Raise(WriteString(value.ToString(CultureInfo.InvariantCulture)), initialise); break;
        }
    }

    private void Convert(float value, bool initialise)
    {
        switch (type)
        {
            case UIVariableType.Boolean: Raise(WriteBoolean(!Mathf.Approximately(value, 0f)), initialise); break;
            case UIVariableType.Integer: Raise(WriteInteger((long)value), initialise); break;
            case UIVariableType.Float: Raise(WriteFloat(value), initialise); break;
            case UIVariableType.String: Raise(WriteString(value.ToString(CultureInfo.InvariantCulture)), initialise); break;
        }
    }

    private void Convert(string value, bool initialise)
    {
        // Parse before writing, so a text that does not parse changes nothing.
        switch (type)
        {
            case UIVariableType.Boolean: Raise(WriteBoolean(bool.Parse(value)), initialise); break;
            case UIVariableType.Integer: Raise(WriteInteger(long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture)), initialise); break;
            case UIVariableType.Float: Raise(WriteFloat(float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)), initialise); break;
            case UIVariableType.String: Raise(WriteString(value), initialise); break;
        }
    }

    private void Raise(bool changed, bool initialise)
    {
        if (!changed)
            return;
        if (initialise)
            OnValueInitialized?.Invoke();
        else
            OnValueChanged?.Invoke();
    }

    private bool WriteBoolean(bool value)
    {
        if (booleanValue == value)
            return false;
        booleanValue = value;
        return true;
    }

    private bool WriteInteger(long value)
    {
        if (integerValue == value)
            return false;
        integerValue = value;
        return true;
    }

    private bool WriteFloat(float value)
    {
        // Exact comparison by design: any real change reaches the binders.
        if (floatValue == value)
            return false;
        floatValue = value;
        return true;
    }

    private bool WriteString(string? value)
    {
        if (string.Equals(stringValue, value, StringComparison.Ordinal))
            return false;
        stringValue = value;
        return true;
    }
}
