namespace Engine;

/// <summary>One blit the headless device recorded: what was drawn where, through which material pass, with the
/// material's keywords and the place of its vector values at that moment (<see cref="RecordingGraphicsDevice.VectorsOf"/>).</summary>
public readonly record struct RecordedBlit(
    Texture source,
    RenderTexture? destination,
    Rect viewport,
    Material? material,
    int pass,
    int firstVector,
    int vectorCount);
