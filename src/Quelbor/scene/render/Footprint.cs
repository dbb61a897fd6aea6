using Engine;

namespace Quelbor;

/// <summary>A kind of footprint (a data asset of the game): its material, texture corners, size and how long it lasts.</summary>
public sealed class Footprint : ScriptableObject
{
    /// <summary>Material of the footprint quads, and the key of the shared mesh.</summary>
    public Material? material;

    /// <summary>Uv of the front-left corner.</summary>
    public Vector2 uv1 = new(0f, 0f);

    /// <summary>Uv of the front-right corner.</summary>
    public Vector2 uv2 = new(1f, 0f);

    /// <summary>Uv of the back-left corner.</summary>
    public Vector2 uv3 = new(0f, 1f);

    /// <summary>Uv of the back-right corner.</summary>
    public Vector2 uv4 = new(1f, 1f);

    /// <summary>Width (x) across the foot and length (y) along it.</summary>
    public Vector2 size = new(0.15f, 0.5f);

    /// <summary>Seconds a footprint lasts.</summary>
    public float duration = 5f;

    /// <summary>Seconds of the fade.</summary>
    public float fadeout = 1f;

    /// <summary>Height of the quad above the given position.</summary>
    public float groundOffset = 0.02f;

    /// <summary>Material of the footprint quads.</summary>
    public Material? Material => material;

    /// <summary>Uv of the front-left corner.</summary>
    public Vector2 Uv1 => uv1;

    /// <summary>Uv of the front-right corner.</summary>
    public Vector2 Uv2 => uv2;

    /// <summary>Uv of the back-left corner.</summary>
    public Vector2 Uv3 => uv3;

    /// <summary>Uv of the back-right corner.</summary>
    public Vector2 Uv4 => uv4;

    /// <summary>Width across the foot and length along it.</summary>
    public Vector2 Size => size;

    /// <summary>Seconds a footprint lasts.</summary>
    public float Duration => duration;

    /// <summary>Seconds of the fade.</summary>
    public float Fadeout => fadeout;

    /// <summary>Height of the quad above the given position.</summary>
    public float GroundOffset => groundOffset;
}
