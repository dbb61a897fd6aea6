namespace Engine;

/// <summary>The Java bridge's error: a Java class that is not there, a method it lacks, or a result of another
/// type than asked for.</summary>
public sealed class JavaException(string message) : Exception(message);
