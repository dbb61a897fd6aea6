using System.Numerics;
using Engine;

namespace Quelbor;

public abstract partial class UIVariableBindBool
{
    /// <summary>One condition of a condition binder: a variable of the bound table and how it is tested.</summary>
    [Serializable]
    public sealed class VariableRef
    {
        private static readonly Logger s_logger = LogSystem.GetLogger("VariableRef");

        /// <summary>The variable's name; empty skips the condition.</summary>
        public string variableName = "";

        /// <summary>The comparison for number variables.</summary>
        public CompareModeEnum compareMode = CompareModeEnum.Equal;

        /// <summary>The right-hand side for Integer variables.</summary>
        public int referenceInt;

        /// <summary>The right-hand side for Float variables.</summary>
        public float referenceFloat;

        /// <summary>Whether the outcome is negated.</summary>
        public bool reverse;

        /// <summary>The variable while bound.</summary>
        [NonSerialized] internal UIVariable? variable;

        /// <summary>The condition's value: false without a variable; a Boolean's bool, an Integer's low 32 bits or a
        /// Float compared with the reference, then negated by <see cref="reverse"/>; other types log an error and
        /// give false, never negated.</summary>
        public bool Evaluate()
        {
            if (variable is null)
                return false;
            bool result;
            switch (variable.type)
            {
                case UIVariableType.Boolean:
                    result = variable.booleanValue;
                    break;
                case UIVariableType.Integer:
                    result = Compare(variable.GetInteger(), referenceInt, variable.GetInteger() == referenceInt);
                    break;
                case UIVariableType.Float:
                    result = Compare(variable.floatValue, referenceFloat, Mathf.Approximately(variable.floatValue, referenceFloat));
                    break;
                default:
                    s_logger.LogError("Variable {0} type is {1}, does not support this variable type.", variable.name, variable.type);
                    return false;
            }
            return result != reverse;
        }

        private bool Compare<T>(T value, T reference, bool equal)
            where T : INumber<T> => compareMode switch
        {
            CompareModeEnum.Less => value < reference,
            CompareModeEnum.LessEqual => value <= reference,
            CompareModeEnum.Equal => equal,
            CompareModeEnum.Great => value > reference,
            CompareModeEnum.GreatEqual => value >= reference,
            _ => false,
        };
    }
}
