namespace Quelbor;

/// <summary>Marks a text field as holding an animation event name (for the editor); no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ActorEventAttribute : Attribute;
