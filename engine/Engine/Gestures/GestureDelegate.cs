namespace Engine.Gestures;

/// <summary>Receives a gesture notification; the gesture is valid only during the call.</summary>
public delegate void GestureDelegate(Gesture gesture);
