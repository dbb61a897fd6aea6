namespace Engine;

/// <summary>One UI batch the recording device saw drawn.</summary>
/// <param name="camera">The camera of the pass, or null over the screen.</param>
/// <param name="batch">The batch drawn; its content is the frame's until the next frame rewrites it.</param>
/// <param name="vertexCount">How many vertices it had.</param>
/// <param name="indexCount">How many indices it had.</param>
/// <param name="material">Its material.</param>
/// <param name="texture">Its texture.</param>
/// <param name="clipping">Whether it was clipped.</param>
/// <param name="clipRect">Its clip in its canvas's space.</param>
public readonly record struct RecordedUIDraw(Camera? camera, UIDrawBatch batch, int vertexCount, int indexCount, Material material,
    Texture texture, bool clipping, Rect clipRect);
