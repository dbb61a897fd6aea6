namespace Engine.EventSystems;

/// <summary>One object a raycast hit: what, by which raycaster, how far and in which order it is drawn.</summary>
public struct RaycastResult
{
    /// <summary>The object hit.</summary>
    public GameObject? gameObject { get; set; }

    /// <summary>The raycaster that hit it.</summary>
    public BaseRaycaster? module { get; set; }

    /// <summary>How far along the ray the hit lies (0 on an overlay canvas).</summary>
    public float distance { get; set; }

    /// <summary>The order of the hit among its raycaster's results (0 front-most).</summary>
    public int index { get; set; }

    /// <summary>The graphic's place in its canvas's draw order (higher draws later, on top).</summary>
    public int depth { get; set; }

    /// <summary>The sorting layer of the canvas hit.</summary>
    public int sortingLayer { get; set; }

    /// <summary>The sorting order of the canvas hit.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The order the hit's canvas was first enabled in; breaks ties between equal sorting orders (later is
    /// in front).</summary>
    internal int unitOrder { get; set; }

    /// <summary>Where the hit lies in the world.</summary>
    public Vector3 worldPosition { get; set; }

    /// <summary>The normal of the surface hit, in the world.</summary>
    public Vector3 worldNormal { get; set; }

    /// <summary>The screen position the ray was cast through.</summary>
    public Vector2 screenPosition { get; set; }

    /// <summary>Whether the result holds a hit.</summary>
    public readonly bool isValid => gameObject is not null && module is not null;

    /// <summary>Forgets the hit.</summary>
    public void Clear() => this = default;

    /// <inheritdoc />
    public override readonly string ToString() =>
        isValid ? $"{gameObject!.name} (depth {depth}, order {sortingOrder}, distance {distance})" : "no hit";
}
