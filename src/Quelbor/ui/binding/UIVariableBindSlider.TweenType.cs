namespace Quelbor;

public sealed partial class UIVariableBindSlider
{
    /// <summary>Which way a slider binder's animation may run.</summary>
    public enum TweenType
    {
        /// <summary>Only upward, wrapping from the maximum to the minimum.</summary>
        IncreaseOnly = 0,

        /// <summary>Only downward, wrapping from the minimum to the maximum.</summary>
        DecreaseOnly = 1,

        /// <summary>Straight toward the target.</summary>
        DoubleWay = 2,
    }
}
