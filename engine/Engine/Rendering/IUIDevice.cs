namespace Engine;

/// <summary>What the canvas stage asks of the GPU: draw batches of UI triangles, pass by pass.</summary>
/// <remarks>Called on the main thread: per pass <see cref="BeginUI"/>, any number of <see cref="DrawUI"/>, then
/// <see cref="EndUI"/>. A batch is the stage's and changes between frames; <see cref="UIDrawBatch.version"/> moves
/// whenever its content was rewritten, so a device can keep its GPU copy until then.</remarks>
public interface IUIDevice
{
    /// <summary>Starts a pass: over the screen (no camera) or inside a camera's view, without clearing.</summary>
    void BeginUI(in UIPass pass);

    /// <summary>Draws one batch: its triangles with its material, texture and clip.</summary>
    void DrawUI(UIDrawBatch batch);

    /// <summary>Finishes the pass begun last.</summary>
    void EndUI();
}
