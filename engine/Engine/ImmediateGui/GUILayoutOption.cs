namespace Engine;

/// <summary>One size rule a layout call is given: a fixed or least width or height, or whether to stretch.</summary>
/// <remarks>Made by <see cref="GUILayout.Width"/>, <see cref="GUILayout.Height"/>, <see cref="GUILayout.MinWidth"/>,
/// <see cref="GUILayout.MinHeight"/>, <see cref="GUILayout.ExpandWidth"/> and <see cref="GUILayout.ExpandHeight"/>;
/// a later rule wins over an earlier one.</remarks>
public sealed class GUILayoutOption
{
    internal GUILayoutOption(Kind kind, float value) => (this.kind, this.value) = (kind, value);

    internal enum Kind
    {
        FixedWidth,
        FixedHeight,
        MinWidth,
        MinHeight,
        StretchWidth,
        StretchHeight,
    }

    internal Kind kind { get; }

    internal float value { get; }
}
