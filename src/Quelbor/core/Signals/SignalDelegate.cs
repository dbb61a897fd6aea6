namespace Quelbor;

/// <summary>A signal listener; every listener of one invocation gets the same argument array.</summary>
public delegate void SignalDelegate(object?[] args);
