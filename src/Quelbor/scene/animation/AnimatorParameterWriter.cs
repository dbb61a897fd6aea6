using Engine;

namespace Quelbor;

/// <summary>Writes one parameter value of a given kind to an animator by id: a trigger is set when the bool is true
/// and reset when false.</summary>
internal static class AnimatorParameterWriter
{
    public static void Write(Animator animator, AnimatorControllerParameterType kind, int id, float floatValue, int intValue, bool boolValue)
    {
        switch (kind)
        {
            case AnimatorControllerParameterType.Float:
                animator.SetFloat(id, floatValue);
                break;
            case AnimatorControllerParameterType.Int:
                animator.SetInteger(id, intValue);
                break;
            case AnimatorControllerParameterType.Bool:
                animator.SetBool(id, boolValue);
                break;
            case AnimatorControllerParameterType.Trigger:
                if (boolValue)
                {
                    animator.SetTrigger(id);
                }
                else
                {
                    animator.ResetTrigger(id);
                }

                break;
        }
    }
}
