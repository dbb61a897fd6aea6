namespace Engine.Content;

/// <summary>What a build produced: the problems found and, when it succeeded, the bundles and the two output folders.</summary>
public sealed record ContentBuildResult(IReadOnlyList<ContentProblem> problems, IReadOnlyList<BuiltBundle> bundles, string packageFolder, string serverFolder)
{
    /// <summary>Whether the build wrote its output (no errors).</summary>
    public bool succeeded => !problems.Any(problem => problem.isError);

    /// <summary>The errors, in the order found.</summary>
    public IEnumerable<ContentProblem> errors => problems.Where(problem => problem.isError);
}
