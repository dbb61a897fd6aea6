namespace Engine;

/// <summary>One vertex of a UI mesh: position, normal, tangent, colour and four texture-coordinate pairs.</summary>
public struct UIVertex
{
    /// <summary>The position in the graphic's local space.</summary>
    public Vector3 position;

    /// <summary>The normal.</summary>
    public Vector3 normal;

    /// <summary>The tangent; UI effects store extra data in it.</summary>
    public Vector4 tangent;

    /// <summary>The colour, four bytes.</summary>
    public Color32 color;

    /// <summary>The first texture coordinates, into the graphic's texture.</summary>
    public Vector2 uv0;

    /// <summary>The second texture coordinates; UI effects store extra data in them.</summary>
    public Vector2 uv1;

    /// <summary>The third texture coordinates.</summary>
    public Vector2 uv2;

    /// <summary>The fourth texture coordinates.</summary>
    public Vector2 uv3;

    /// <summary>A white vertex at the origin facing the viewer, the start of every generated vertex.</summary>
    public static UIVertex simpleVert => new()
    {
        normal = Vector3.back,
        tangent = new Vector4(1f, 0f, 0f, -1f),
        color = new Color32(255, 255, 255, 255),
    };
}
