namespace Engine;

/// <summary>Flags that keep an object out of tool views or out of saved data.</summary>
[Flags]
public enum HideFlags
{
    /// <summary>Shown and saved normally.</summary>
    None = 0,

    /// <summary>Not listed in hierarchy views.</summary>
    HideInHierarchy = 1,

    /// <summary>Not shown in inspector views.</summary>
    HideInInspector = 2,

    /// <summary>Not saved by editing tools.</summary>
    DontSaveInEditor = 4,

    /// <summary>Not editable in tools.</summary>
    NotEditable = 8,

    /// <summary>Not saved into builds.</summary>
    DontSaveInBuild = 16,

    /// <summary>Not released by the unused-asset sweep.</summary>
    DontUnloadUnusedAsset = 32,

    /// <summary>Never saved and never swept.</summary>
    DontSave = DontSaveInEditor | DontSaveInBuild | DontUnloadUnusedAsset,

    /// <summary>Hidden everywhere and never saved.</summary>
    HideAndDontSave = HideInHierarchy | DontSave | NotEditable,
}
