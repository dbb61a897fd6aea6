namespace Engine;

/// <summary>Lets a component, data asset or serialisable class prepare its fields before they are written and
/// rebuild what depends on them after they were read.</summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Called before the object's fields are serialised.</summary>
    void OnBeforeSerialize();

    /// <summary>Called after the object's fields were read from serialised data.</summary>
    void OnAfterDeserialize();
}
