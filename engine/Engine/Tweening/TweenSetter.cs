namespace Engine.Tweening;

/// <summary>Writes the value a tween animates, once per step.</summary>
public delegate void TweenSetter<T>(T value);
