namespace Engine;

/// <summary>One finger on the screen during a frame; positions in pixels from the bottom-left corner.</summary>
public struct Touch
{
    /// <summary>Identifies the finger across frames.</summary>
    public int fingerId { get; set; }

    /// <summary>Where the finger is.</summary>
    public Vector2 position { get; set; }

    /// <summary>How far the finger moved since the last frame.</summary>
    public Vector2 deltaPosition { get; set; }

    /// <summary>Seconds since the finger's last change.</summary>
    public float deltaTime { get; set; }

    /// <summary>How many quick taps this touch continues.</summary>
    public int tapCount { get; set; }

    /// <summary>What the finger did this frame.</summary>
    public TouchPhase phase { get; set; }
}
