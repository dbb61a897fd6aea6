using Engine;

namespace Quelbor;

/// <summary>Switches a scene between two prepared lighting moods, <see cref="warm"/> and <see cref="cool"/>.</summary>
/// <remarks>Main thread only. The scene's controls call <see cref="ActiveWarm"/> and <see cref="ActiveCool"/>.</remarks>
public sealed partial class SceneLightSwitch : Behaviour
{
    /// <summary>The warm mood.</summary>
    public LightData warm = new();

    /// <summary>The cool mood.</summary>
    public LightData cool = new();

    /// <summary>Puts the cool mood away and brings the warm one in.</summary>
    public void ActiveWarm()
    {
        cool.Deactive();
        warm.Active();
    }

    /// <summary>Puts the warm mood away and brings the cool one in.</summary>
    public void ActiveCool()
    {
        warm.Deactive();
        cool.Active();
    }
}
