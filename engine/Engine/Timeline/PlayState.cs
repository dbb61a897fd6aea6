namespace Engine;

/// <summary>Whether a <see cref="PlayableDirector"/> advances its timeline.</summary>
public enum PlayState
{
    /// <summary>Not advancing: never played, stopped, or ended.</summary>
    Paused = 0,

    /// <summary>Advancing with the game's frame time.</summary>
    Playing = 1,
}
