using Engine;

namespace Quelbor;

/// <summary>One instantiation waiting in an <see cref="InstantiateQueue"/>.</summary>
public readonly record struct InstantiateRequest(GameObject Template, Action<GameObject?> Callback, int Priority);
