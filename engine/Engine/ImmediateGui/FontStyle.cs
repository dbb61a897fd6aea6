namespace Engine;

/// <summary>The weight a style draws its text in.</summary>
public enum FontStyle
{
    /// <summary>Regular letters.</summary>
    Normal,

    /// <summary>Bold letters.</summary>
    Bold,
}
