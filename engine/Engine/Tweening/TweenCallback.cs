namespace Engine.Tweening;

/// <summary>Called when a tween starts, steps, finishes a loop, completes or is killed, and by sequence callbacks.</summary>
public delegate void TweenCallback();
