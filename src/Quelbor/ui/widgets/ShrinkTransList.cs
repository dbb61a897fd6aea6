using Engine;

namespace Quelbor;

/// <summary>One entry of a collapsible button bar: the button resized and faded, the content that slides and shows,
/// and the entry's red dot; set in the scenes.</summary>
[Serializable]
public sealed class ShrinkTransList
{
    /// <summary>The entry's button object: its rectangle is resized and its canvas group, if any, faded.</summary>
    public GameObject? gameObj;

    /// <summary>The child that slides into place and is shown or hidden.</summary>
    public GameObject? move;

    /// <summary>The entry's red dot.</summary>
    public GameObject? redPoint;

    /// <summary>The entry's button object.</summary>
    public GameObject? GetGameObj() => gameObj;

    /// <summary>The sliding content.</summary>
    public GameObject? GetMoveObj() => move;

    /// <summary>The entry's red dot.</summary>
    public GameObject? GetRedPointObj() => redPoint;
}
