namespace Engine.Tweening;

/// <summary>Tweens of a material's properties.</summary>
/// <remarks>The material is the target, so a tween dies with it and <see cref="Tweens.Kill"/> with the material finds
/// it.</remarks>
public static class MaterialTweens
{
    /// <summary>Changes the main colour to <paramref name="endValue"/>.</summary>
    public static Tween TweenColor(this Material material, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tweens.ToColor(() => material.color, value => material.color = value, endValue, duration).SetTarget(material);
    }

    /// <summary>Changes the colour property <paramref name="property"/> to <paramref name="endValue"/>.</summary>
    public static Tween TweenColor(this Material material, Color endValue, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(property);
        return Tweens.ToColor(() => material.GetColor(property), value => material.SetColor(property, value), endValue, duration)
            .SetTarget(material);
    }

    /// <summary>Changes the float property <paramref name="property"/> to <paramref name="endValue"/>.</summary>
    public static Tween TweenFloat(this Material material, float endValue, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(property);
        return Tweens.ToFloat(() => material.GetFloat(property), value => material.SetFloat(property, value), endValue, duration)
            .SetTarget(material);
    }
}
