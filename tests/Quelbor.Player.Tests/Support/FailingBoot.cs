namespace Quelbor.Player.Tests;

/// <summary>The ways a boot fails, each made in a folder of its own: the package and data folders to start with,
/// and the text the failure must show.</summary>
public sealed class FailingBoot : IDisposable
{
    private readonly GameContent? _content;

    private FailingBoot(string folder, string package, string data, string expected, GameContent? content = null)
    {
        this.folder = folder;
        this.package = package;
        this.data = data;
        this.expected = expected;
        _content = content;
    }

    /// <summary>The cases a player run can show; the first three need no package and also run in the tests' own
    /// process (whose bundle system reads one package only).</summary>
    public static TheoryData<string> All => ["missing package", "data folder that is a file", "data folder under a file",
        "empty package", "manifest that does not load", "main that raises", "missing chunk"];

    /// <summary>The scratch folder holding the case; deleted with it.</summary>
    public string folder { get; }

    /// <summary>The package folder to start with.</summary>
    public string package { get; }

    /// <summary>The data folder to start with.</summary>
    public string data { get; }

    /// <summary>A piece of the failure's text.</summary>
    public string expected { get; }

    /// <summary>The player option the failure's advice names.</summary>
    public string option => expected.StartsWith("the data folder", StringComparison.Ordinal) ? "--data"
        : expected.Contains("bundle set", StringComparison.Ordinal) ? "--package" : "content tool";

    /// <summary>Makes the case <paramref name="name"/> (one of <see cref="All"/>).</summary>
    public static FailingBoot Make(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "quelbor-failing-boot-" + Guid.NewGuid().ToString("N"))).FullName;
        var data = Path.Combine(folder, "data");
        const string NoBundleSet = "gave no bundle set";
        const string DataFolder = "the data folder";
        switch (name)
        {
            case "missing package":
                return new FailingBoot(folder, Path.Combine(folder, "no such package"), data, NoBundleSet);
            case "empty package":
                return new FailingBoot(folder, Directory.CreateDirectory(Path.Combine(folder, "empty")).FullName, data, NoBundleSet);
            case "manifest that does not load":
                var package = Directory.CreateDirectory(Path.Combine(folder, "bad", "AssetBundle")).Parent!.FullName;
                File.WriteAllText(Path.Combine(package, "file_list.txt"), "AssetBundle/AssetBundle\nfile_list.txt");
                File.WriteAllText(Path.Combine(package, "AssetBundle", "AssetBundle"), "not a bundle");
                return new FailingBoot(folder, package, data, NoBundleSet);
            case "main that raises":
                return Built(folder, data, GameContent.Scripts("error('broken start')"), "main.lua raised an error: main.lua:1: broken start");
            case "missing chunk":
                return Built(folder, data, GameContent.Scripts("require('game.missing')"),
                    "the script chunk game/missing.lua.bytes: no line of the chunk lookup file names");
            case "data folder that is a file":
                File.WriteAllText(data, "a file where the data folder should be");
                return new FailingBoot(folder, Path.Combine(folder, "package"), data, DataFolder);
            case "data folder under a file":
                File.WriteAllText(data, "a file above the data folder");
                return new FailingBoot(folder, Path.Combine(folder, "package"), Path.Combine(data, "below"), DataFolder);
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "no such failing boot");
        }
    }

    public void Dispose()
    {
        _content?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static FailingBoot Built(string folder, string data, GameContent content, string expected) =>
        new(folder, content.Build().packageFolder, data, expected, content);
}
