namespace Engine;

/// <summary>What reading serialised fields needs from its surroundings: the objects of the same file by local id,
/// assets by address, and somewhere to report problems.</summary>
internal interface IReferenceResolver
{
    /// <summary>The object with this local id, made to fit <paramref name="type"/>, or null.</summary>
    Object? Local(long id, Type type);

    /// <summary>The asset at <paramref name="address"/> that fits <paramref name="type"/>, or null; <paramref name="where"/>
    /// is the field that holds the reference.</summary>
    Object? Asset(AssetAddress address, Type type, string where);

    /// <summary>Records a value that does not fit and is skipped (bad value, missing reference).</summary>
    void Report(string problem);

    /// <summary>Records a name the reader does not know (a field, a key) and skips; by default as any problem.</summary>
    void ReportUnknown(string problem) => Report(problem);
}
