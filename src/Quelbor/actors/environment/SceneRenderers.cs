using Engine;

namespace Quelbor;

/// <summary>Marks a group of renderers of a scene, so effects that colour the whole scene find them all.</summary>
/// <remarks>Main thread only. Listed from creation to destruction; <see cref="Renderers"/> is collected at its first
/// read and not refreshed.</remarks>
public sealed class SceneRenderers : Behaviour
{
    private static readonly LinkedList<SceneRenderers> sceneRenderersList = new();

    private QuelborRenderer[]? renderers;
    private LinkedListNode<SceneRenderers>? node;

    static SceneRenderers() => EngineRuntime.resetting += static () => sceneRenderersList.Clear();

    /// <summary>The live groups, in creation order.</summary>
    public static LinkedList<SceneRenderers> Instances => sceneRenderersList;

    /// <summary>The renderer wrappers of the object and all its descendants, inactive ones included, as at the first read.</summary>
    public QuelborRenderer[] Renderers => renderers ??= GetComponentsInChildren<QuelborRenderer>(includeInactive: true);

    /// <inheritdoc />
    protected override void Awake() => node = sceneRenderersList.AddLast(this);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (node?.List == sceneRenderersList)
            sceneRenderersList.Remove(node);
        node = null;
    }
}
