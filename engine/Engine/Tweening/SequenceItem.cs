namespace Engine.Tweening;

/// <summary>One entry of a sequence: a tween or a callback, placed at a time of the sequence.</summary>
internal readonly record struct SequenceItem(float at, TweenCore? tween, TweenCallback? callback);
