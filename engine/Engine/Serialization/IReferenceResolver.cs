namespace Engine;

/// <summary>What reading serialised fields needs from its surroundings: the objects of the same file by local id,
/// assets by bundle and path, and somewhere to report problems.</summary>
internal interface IReferenceResolver
{
    /// <summary>The object with this local id, made to fit <paramref name="type"/>, or null.</summary>
    Object? Local(long id, Type type);

    /// <summary>The asset at <paramref name="path"/> of <paramref name="bundle"/> (null: the file's own bundle).</summary>
    Object? Asset(string? bundle, string path, Type type);

    /// <summary>Records a problem that does not stop the read (unknown field, bad value, missing reference).</summary>
    void Report(string problem);
}
