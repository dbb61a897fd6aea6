using Engine;

namespace Quelbor;

/// <summary>Forwards a 2D trigger contact on its object to a script callback.</summary>
public sealed class ListenTrigger : Behaviour
{
    /// <summary>The callback of a contact: the scene object that entered.</summary>
    public delegate void TriggerEnterDelegate(GameObject other);

    /// <summary>Called with the other collider's scene object when it enters this object's trigger; none by default.</summary>
    public TriggerEnterDelegate? triggerenter;

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other) => triggerenter?.Invoke(other.gameObject);
}
