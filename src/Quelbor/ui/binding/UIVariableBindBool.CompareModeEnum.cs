namespace Quelbor;

public abstract partial class UIVariableBindBool
{
    /// <summary>How a number variable is compared with a condition's reference value.</summary>
    public enum CompareModeEnum
    {
        /// <summary>Value below the reference.</summary>
        Less = 0,

        /// <summary>Value at most the reference.</summary>
        LessEqual = 1,

        /// <summary>Value equal to the reference (floats approximately).</summary>
        Equal = 2,

        /// <summary>Value above the reference.</summary>
        Great = 3,

        /// <summary>Value at least the reference.</summary>
        GreatEqual = 4,
    }
}
