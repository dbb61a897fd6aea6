using Engine;

namespace Quelbor;

/// <summary>A listener of an animator event: the event's parameter and the state information, never its name.</summary>
public delegate void AnimatorEventListener(string eventParam, AnimatorStateInfo stateInfo);
