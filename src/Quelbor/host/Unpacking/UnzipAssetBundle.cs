using System.Globalization;
using System.IO.Compression;
using Engine;
using Engine.Lua;

namespace Quelbor;

/// <summary>Copies the bundles shipped zipped in the package into the bundle cache once per installation, showing
/// progress, and calls back when the cache is ready.</summary>
/// <remarks>Main thread only. "zip_list.txt" in the package lists, one per line, a zip and a file inside it;
/// "unziped.txt" in the cache marks the work done. Two zips are extracted per frame. Every entry must land inside the
/// cache folder: an entry that is rooted or climbs out fails its zip, which stops the unpacking (no marker, no
/// callback, the overlay stays); the next start extracts every zip again. Folder entries are skipped.</remarks>
public sealed class UnzipAssetBundle : IDisposable
{
    private const string ZipListName = "zip_list.txt";
    private const string MarkerName = "unziped.txt";
    private const string BundlePrefix = "AssetBundle/";
    private const int ZipsPerFrame = 2;
    private const int CopyBufferSize = 2048;

    private readonly Dictionary<string, List<string>> zipDic = new(StringComparer.Ordinal);
    private readonly Queue<string> zipQueue = new();
    private readonly UnzipAssetBundleView view = new();
    private string unzipDir = "";
    private LinkedListNode<Action>? updateHandle;
    private Action? unzipFinishCallback;

    /// <summary>The progress overlay.</summary>
    public UnzipAssetBundleView View => view;

    /// <summary>Unpacks the listed zips unless the cache is marked done or none is listed, then calls
    /// <paramref name="finishCallback"/>; at once in those two cases.</summary>
    /// <exception cref="IOException">The package has no readable "zip_list.txt".</exception>
    public void Start(Action? finishCallback)
    {
        unzipFinishCallback = finishCallback;
        unzipDir = Path.Combine(Application.persistentDataPath, "AssetCache");
        Directory.CreateDirectory(unzipDir);
        if (File.Exists(Path.Combine(unzipDir, MarkerName)) || !ReadZipList())
        {
            finishCallback?.Invoke();
            return;
        }

        CrateDirectorys();
        StartUnZipAllFile();
    }

    /// <summary>Stops the per-frame step, whatever the state.</summary>
    public void Dispose()
    {
        Scheduler.RemoveFrameListener(updateHandle);
        updateHandle = null;
    }

    private bool ReadZipList()
    {
        // A start after a failure lists every zip again, none of them left over from the failed run.
        zipDic.Clear();
        zipQueue.Clear();
        foreach (var line in StreamingAssets.ReadAllText(ZipListName).Split('\n'))
        {
            var fields = line.Split(' ');
            if (fields.Length != 2)
                continue;
            if (!zipDic.TryGetValue(fields[0], out var files))
            {
                files = [];
                zipDic.Add(fields[0], files);
                zipQueue.Enqueue(fields[0]);
            }
            files.Add(fields[1].Replace(BundlePrefix, "", StringComparison.Ordinal));
        }
        return zipDic.Count > 0;
    }

    private void CrateDirectorys()
    {
        BindingLog.Info($"[UnzipAssetBundle] Start CrateFolders: {unzipDir}");
        foreach (var path in zipDic.Values.SelectMany(files => files))
        {
            var slash = path.LastIndexOf('/');
            if (slash <= 0)
                continue;
            if (RelativePathGuard.ResolveUnder(unzipDir, path[..slash]) is { } folder)
                Directory.CreateDirectory(folder);
            else
                Debug.LogError($"[UnzipAssetBundle] the listed path {path} leaves the cache folder; its folder is not made");
        }
    }

    private void StartUnZipAllFile()
    {
        BindingLog.Info("[UnzipAssetBundle] start unzip all file");
        view.Open();
        view.SetProgress(0, 100);
        updateHandle = Scheduler.AddFrameListener(Step);
    }

    private void Step()
    {
        for (var slot = 0; slot < ZipsPerFrame; slot++)
        {
            if (zipQueue.Count == 0)
            {
                OnUnZipAllFileSucc();
                return;
            }

            var zipName = zipQueue.Dequeue();
            UnzipFile(Path.Combine(Application.streamingAssetsPath, zipName), unzipDir, "", out var success);
            view.SetProgress(zipDic.Count - zipQueue.Count, zipDic.Count);
            if (!success)
            {
                OnUnZipFileFail(zipName);
                return;
            }
        }
    }

    // The zips carry no password; the parameter keeps the reader's shape.
    private static void UnzipFile(string zipPath, string folder, string password, out bool success)
    {
        _ = password;
        success = false;
        try
        {
            using (var archive = ZipFile.OpenRead(zipPath))
            {
                var buffer = new byte[CopyBufferSize];
                foreach (var entry in archive.Entries)
                {
                    if (entry.FullName.Length == 0 || entry.FullName.EndsWith('/'))
                        continue;
                    var relative = entry.FullName.Replace(BundlePrefix, "", StringComparison.Ordinal);
                    var target = RelativePathGuard.ResolveUnder(folder, relative)
                        ?? throw new InvalidDataException($"the entry {entry.FullName} of {zipPath} leaves the cache folder");
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    using var input = entry.Open();
                    using var output = new FileStream(target, FileMode.Create, FileAccess.Write);
                    int read;
                    while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                        output.Write(buffer, 0, read);
                }
            }
            success = true;
        }
        catch (Exception ex)
        {
            // Any failure of the archive, an entry or the cache fails this zip, which stops the unpacking.
            Debug.LogError(ex.Message);
        }
        finally
        {
            // The archive reader's buffers are large; they go back before the next zip.
            GC.Collect();
            GC.Collect(1);
        }
    }

    private void OnUnZipFileFail(string zipName)
    {
        BindingLog.Error($"[UnZipAllFile] unzip fail {zipName}");
        Dispose();
    }

    private void OnUnZipAllFileSucc()
    {
        BindingLog.Info("[UnZipAllFile] unzip succ");
        File.WriteAllText(Path.Combine(unzipDir, MarkerName), zipDic.Count.ToString(CultureInfo.InvariantCulture));
        view.Close();
        Dispose();
        unzipFinishCallback?.Invoke();
    }
}
