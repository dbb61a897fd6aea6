namespace Quelbor;

public abstract partial class UIVariableBindBool
{
    /// <summary>How a condition binder combines its conditions.</summary>
    public enum BooleanLogic
    {
        /// <summary>Every condition must hold.</summary>
        And = 0,

        /// <summary>One condition must hold.</summary>
        Or = 1,
    }
}
