using Engine.Content;

namespace Quelbor.Player.Tests;

/// <summary>The demo game's content, built once per test class with the content tool into a temporary folder.</summary>
public sealed class DemoContent : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-demo-content-" + Guid.NewGuid().ToString("N"));

    public DemoContent()
    {
        var result = ContentBuilder.Build(Path.Combine(FrameworkAssembly.RepositoryRoot(AppContext.BaseDirectory)!, "content", "demo"), _folder, [typeof(GameRoot).Assembly]);
        Assert.True(result.succeeded, string.Join(Environment.NewLine, result.errors));
        packageFolder = result.packageFolder;
    }

    /// <summary>The package folder the player reads with --package.</summary>
    public string packageFolder { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
