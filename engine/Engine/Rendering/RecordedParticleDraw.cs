namespace Engine;

/// <summary>One particle batch the recording device saw drawn; its corners are kept by the device
/// (<see cref="RecordingGraphicsDevice.VerticesOf"/>).</summary>
/// <param name="camera">The camera drawing.</param>
/// <param name="system">The particle system drawn.</param>
/// <param name="quadCount">How many quads (particles) it drew.</param>
/// <param name="firstVertex">Where its corners start among the frame's particle vertices.</param>
public readonly record struct RecordedParticleDraw(Camera camera, ParticleSystem system, int quadCount, int firstVertex);
