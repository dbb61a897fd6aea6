namespace Engine;

/// <summary>One corner of a particle's camera-facing quad, in world space.</summary>
/// <param name="position">Where the corner is in the world.</param>
/// <param name="color">The particle's colour now.</param>
public readonly record struct ParticleVertex(Vector3 position, Color32 color);
