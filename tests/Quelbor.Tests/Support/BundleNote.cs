using Engine;

namespace Quelbor.Tests.Support;

/// <summary>A data asset pointing at a text of another bundle, so its bundle depends on that one.</summary>
public sealed class BundleNote : ScriptableObject
{
    public TextAsset? source;
}
