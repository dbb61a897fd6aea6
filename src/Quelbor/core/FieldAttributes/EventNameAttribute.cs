namespace Quelbor;

/// <summary>Marks a string field that holds an event name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EventNameAttribute : Attribute
{
}
