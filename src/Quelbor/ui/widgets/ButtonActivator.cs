using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Flips scene objects on and off when the button on its object is clicked or, without a button, when the
/// toggle on its object turns on.</summary>
/// <remarks>Main thread only. Each flip sets every listed object to the opposite of its own active flag.</remarks>
public sealed class ButtonActivator : Behaviour
{
    /// <summary>The objects flipped.</summary>
    public List<GameObject?> objects = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
            button.onClick.AddListener(Flip);
        else if (GetComponent<Toggle>() is { } toggle)
            toggle.onValueChanged.AddListener(OnToggle);
    }

    private void OnToggle(bool isOn)
    {
        if (isOn)
            Flip();
    }

    private void Flip()
    {
        foreach (var target in objects)
        {
            if (target is not null && target)
                target.SetActive(!target.activeSelf);
        }
    }
}
