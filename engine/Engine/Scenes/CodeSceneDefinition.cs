namespace Engine;

/// <summary>A scene whose objects are created by a delegate.</summary>
public sealed class CodeSceneDefinition(string name, Action populate, string? path = null) : SceneDefinition(name, path)
{
    private readonly Action _populate = populate ?? throw new ArgumentNullException(nameof(populate));

    /// <inheritdoc />
    protected internal override void Populate() => _populate();
}
