namespace Quelbor;

/// <summary>Sets the asset of the <see cref="GameObjectAttach"/> on its object to the Asset slot of one
/// variable.</summary>
/// <remarks>Main thread only. The attachment is added when the object has none; it loads the change on the next
/// frame.</remarks>
public sealed class UIVariableBindAttach : UIVariableBindValue
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindAttach");

    /// <summary>The variable's name.</summary>
    public string? assetBind;

    private GameObjectAttach? _attach;

    /// <inheritdoc />
    protected override string? VariableName => assetBind;

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override void Apply(UIVariable variable)
    {
        _attach ??= this.GetOrAddComponent<GameObjectAttach>();
        _attach.Asset = variable.assetValue;
    }
}
