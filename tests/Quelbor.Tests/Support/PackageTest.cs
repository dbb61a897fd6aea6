using Engine;

namespace Quelbor.Tests.Support;

/// <summary>A world whose package and persistent-data folders are fresh temporary folders, removed afterwards.</summary>
public abstract class PackageTest : WorldTest, IDisposable
{
    private protected readonly string packageFolder;
    private protected readonly string persistentFolder;
    private readonly string _root;

    protected PackageTest()
        : this(Path.Combine(Path.GetTempPath(), "quelbor-assets-" + Guid.NewGuid().ToString("N")))
    {
    }

    private PackageTest(string root)
        : base(config: new ApplicationConfig
        {
            streamingAssetsPath = Path.Combine(root, "package"),
            persistentDataPath = Path.Combine(root, "persistent"),
        })
    {
        _root = root;
        packageFolder = Path.Combine(root, "package");
        persistentFolder = Path.Combine(root, "persistent");
        Directory.CreateDirectory(packageFolder);
        Directory.CreateDirectory(persistentFolder);
    }

    private protected string CacheFolder => Path.Combine(persistentFolder, "AssetCache");

    /// <summary>Writes a file under the package folder (path with '/').</summary>
    private protected string WritePackageFile(string relativePath, string text) => Write(packageFolder, relativePath, text);

    /// <summary>Writes a file under the cache folder (path with '/').</summary>
    private protected string WriteCacheFile(string relativePath, string text) => Write(CacheFolder, relativePath, text);

    /// <summary>Writes the package's "file_list.txt" with one entry per line.</summary>
    private protected void WriteFileList(params string[] entries) => WritePackageFile("file_list.txt", string.Join('\n', entries));

    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    private static string Write(string folder, string relativePath, string text)
    {
        string path = Path.Combine(folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
