namespace Engine.Content;

/// <summary>Something the content tool found wrong with a source file: an error stops the build, a warning does not.</summary>
public sealed record ContentProblem(bool isError, string file, string message)
{
    /// <summary>"file: message", the form the command prints.</summary>
    public override string ToString() => file.Length > 0 ? $"{file}: {message}" : message;
}
