namespace Quelbor;

public sealed partial class UIVariableBindActive
{
    /// <summary>How an activity binder shows and hides its object.</summary>
    public enum TransitionModeEnum
    {
        /// <summary>The activity changes at once.</summary>
        Instant = 0,

        /// <summary>The canvas group's alpha fades first.</summary>
        Fade = 1,
    }
}
