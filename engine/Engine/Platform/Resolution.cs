namespace Engine;

/// <summary>A display mode: width and height in pixels and refresh rate in hertz.</summary>
/// <param name="width">Width in pixels.</param>
/// <param name="height">Height in pixels.</param>
/// <param name="refreshRate">Refresh rate in hertz.</param>
public readonly record struct Resolution(int width, int height, int refreshRate);
