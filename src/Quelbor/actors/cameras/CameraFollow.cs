using Engine;

namespace Quelbor;

/// <summary>The follow camera; today it holds the extra field of view added to its preset's.</summary>
/// <remarks>The camera presets and the following itself come with the cameras; <see cref="presetFieldOfView"/> stands
/// for the active preset's field of view until then.</remarks>
public sealed class CameraFollow : Behaviour
{
    /// <summary>The active preset's field of view.</summary>
    public float presetFieldOfView = 60f;

    private float _fieldOfView;

    /// <summary>The extra field of view; a new value sets the child camera's to it plus the preset's.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (value == _fieldOfView)
                return;
            _fieldOfView = value;
            if (GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
                camera.fieldOfView = value + presetFieldOfView;
        }
    }
}
