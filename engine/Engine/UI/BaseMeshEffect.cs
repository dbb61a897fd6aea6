namespace Engine.UI;

/// <summary>The base of mesh effects: components beside a graphic that change its mesh on every rebuild, in
/// component order. Enabling or disabling one marks the graphic's vertices dirty.</summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, or null.</summary>
    protected Graphic? graphic => GetComponent<Graphic>();

    /// <inheritdoc />
    public abstract void ModifyMesh(VertexHelper vh);

    /// <inheritdoc />
    protected override void OnEnable() => graphic?.SetVerticesDirty();

    /// <inheritdoc />
    protected override void OnDisable() => graphic?.SetVerticesDirty();
}
