namespace Engine;

/// <summary>Runs the image effects of a camera's object: the camera draws into a temporary texture, and each
/// effect reads the image the one before it wrote, the last writing into the camera's target.</summary>
/// <remarks>Main thread only. The list of effects is reused, so a camera without effects costs one walk over its
/// object's components and allocates nothing.</remarks>
internal sealed class ImageEffectChain
{
    private readonly List<IImageEffect> _effects = [];

    /// <summary>Finds the enabled image effects on the camera's object; false when it has none or the device runs
    /// none.</summary>
    internal bool Collect(Camera camera)
    {
        _effects.Clear();
        if (Graphics.device is not { supportsImageEffects: true } || camera.pixelWidth < 1 || camera.pixelHeight < 1)
            return false;
        var components = camera.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IImageEffect effect and Behaviour { isLive: true })
                _effects.Add(effect);
        }
        return _effects.Count > 0;
    }

    /// <summary>The texture the camera draws into instead of its target: its pixel size, with depth, half-float
    /// when the camera allows it and the device can.</summary>
    internal static RenderTexture TakeImage(Camera camera) => RenderTexture.GetTemporary(camera.pixelWidth, camera.pixelHeight, 24,
        camera.allowHDR ? RenderTextureFormat.ARGBHalf : RenderTextureFormat.Default);

    /// <summary>Runs the collected effects on <paramref name="image"/> and gives every texture taken back.</summary>
    internal void Run(RenderTexture image)
    {
        var source = image;
        for (var i = 0; i < _effects.Count; i++)
        {
            var last = i == _effects.Count - 1;
            var destination = last ? null : RenderTexture.GetTemporary(source.width, source.height, 0, source.format);
            try
            {
                _effects[i].OnRenderImage(source, destination);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, _effects[i] as Object);
            }
            RenderTexture.ReleaseTemporary(source);
            if (destination is not null)
                source = destination;
        }
        _effects.Clear();
    }
}
