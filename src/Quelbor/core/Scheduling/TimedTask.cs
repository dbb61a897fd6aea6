namespace Quelbor;

/// <summary>A task waiting in the scheduler until a moment of real time.</summary>
/// <param name="DueTime">Real seconds since application start at which the task is due.</param>
/// <param name="Task">What runs.</param>
public readonly record struct TimedTask(float DueTime, Action Task);
