namespace Engine;

/// <summary>The host's window as <see cref="Screen"/> drives it.</summary>
/// <remarks>Called on the main thread. The window reports its actual size back through
/// <see cref="Screen.SetFromHost"/>.</remarks>
public interface IScreenWindow
{
    /// <summary>Asks the window for a new size and full-screen state.</summary>
    void SetResolution(int width, int height, bool fullScreen);
}
