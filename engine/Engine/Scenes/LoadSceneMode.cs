namespace Engine;

/// <summary>How a scene load treats the scenes already open.</summary>
public enum LoadSceneMode
{
    /// <summary>Close every open scene (persistent objects survive), then open the new one and make it active.</summary>
    Single = 0,

    /// <summary>Open the new scene beside the others.</summary>
    Additive = 1,
}
