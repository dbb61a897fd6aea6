namespace Quelbor;

/// <summary>Sets the address of the <see cref="LoadRawImageURL"/> on its object to the String slot of one
/// variable.</summary>
/// <remarks>Main thread only. The loader is added when the object has none.</remarks>
public sealed class UIVariableBindRawImageURL : UIVariableBindValue
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindRawImageURL");

    /// <summary>The variable's name.</summary>
    public string? urlBind;

    private LoadRawImageURL? _loader;

    /// <inheritdoc />
    protected override string? VariableName => urlBind;

    /// <inheritdoc />
    protected override Logger Logger => s_logger;

    /// <inheritdoc />
    protected override void Apply(UIVariable variable)
    {
        _loader ??= this.GetOrAddComponent<LoadRawImageURL>();
        _loader.URL = variable.stringValue;
    }
}
