namespace Engine.Desktop;

/// <summary>How a material property reaches a shader uniform.</summary>
internal enum UniformKind
{
    /// <summary>A number, as a float.</summary>
    Float,

    /// <summary>A number, as an integer.</summary>
    Int,

    /// <summary>A colour, as a vec4.</summary>
    Color,

    /// <summary>A vector, as a vec4.</summary>
    Vector,

    /// <summary>A texture, bound to a texture unit after the main texture's.</summary>
    Texture,

    /// <summary>A cube map, bound to the cube-map unit.</summary>
    Cubemap,

    /// <summary>A matrix, as a mat4.</summary>
    Matrix,
}
