namespace Engine;

/// <summary>The kinds of payload a bundle entry holds, as written in its table of contents.</summary>
public static class BundleAssetKind
{
    /// <summary>Text or binary bytes, loaded as a <see cref="TextAsset"/>.</summary>
    public const string Text = "text";

    /// <summary>A PNG or JPG image with its sprite rectangles, loaded as a <see cref="Texture2D"/> with <see cref="Sprite"/> sub-assets.</summary>
    public const string Texture = "texture";

    /// <summary>TrueType bytes, loaded as a <see cref="Font"/>.</summary>
    public const string Font = "font";

    /// <summary>A JSON material: shader name, properties, keywords and render queue.</summary>
    public const string Material = "material";

    /// <summary>A JSON shader: name, render queue and GLSL sources.</summary>
    public const string Shader = "shader";

    /// <summary>A JSON mesh: vertices, normals, texture coordinates, colours and triangles.</summary>
    public const string Mesh = "mesh";

    /// <summary>WAV or OGG bytes, loaded as an <see cref="AudioClip"/>.</summary>
    public const string Audio = "audio";

    /// <summary>A JSON data asset: a <see cref="ScriptableObject"/> type and its fields.</summary>
    public const string Data = "data";

    /// <summary>A JSON object hierarchy, loaded as an inert template <see cref="GameObject"/>.</summary>
    public const string Template = "template";

    /// <summary>A JSON scene, loaded by bare name through the <see cref="SceneManager"/>.</summary>
    public const string Scene = "scene";

    /// <summary>A JSON animation clip: its length, loop flag and bone curves, loaded as an <see cref="AnimationClip"/>.</summary>
    public const string Clip = "clip";

    /// <summary>A JSON animator controller: parameters and layers of states with clips, behaviours and transitions,
    /// loaded as an <see cref="AnimatorController"/>.</summary>
    public const string Controller = "controller";

    /// <summary>A JSON override of a controller's clips by original clip name, loaded as an
    /// <see cref="AnimatorOverrideController"/>.</summary>
    public const string OverrideController = "overrideController";

    /// <summary>A JSON mixer: named volume buses, loaded as an <see cref="AudioMixer"/> with one
    /// <see cref="AudioMixerGroup"/> sub-asset per group.</summary>
    public const string Mixer = "mixer";

    /// <summary>The JSON manifest of a bundle set, loaded as an <see cref="AssetBundleManifest"/>.</summary>
    public const string Manifest = "manifest";
}
