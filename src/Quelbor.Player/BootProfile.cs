using System.Runtime;

namespace Quelbor.Player;

/// <summary>The runtime's record of the code a boot prepares (its multicore JIT profile), kept beside the player's
/// files: a start that finds one has the runtime load those types and prepare those methods on another core while
/// the main thread boots, instead of one by one as the boot first reaches them.</summary>
/// <remarks>
/// The record is taken up to the end of the boot (<see cref="Finish"/>), written off the main thread into a working
/// copy, and moved over the kept record only once it is whole, so a player stopped while it writes leaves the kept
/// record as it was. One player at a time records in a folder: a lock file is held for the whole run, and a player
/// that finds it held, or a folder it cannot write, starts without a record, as it would have before. The
/// runtime ignores what a record says of assemblies that have since been rebuilt.
/// </remarks>
public sealed class BootProfile : IDisposable
{
    /// <summary>The kept record's file name.</summary>
    public const string FileName = "boot.jitprofile";

    private const string WorkingSuffix = ".new";
    private const string LockSuffix = ".lock";

    // How long the end of the run waits for a record being written before it leaves without it.
    private static readonly TimeSpan s_writeWait = TimeSpan.FromSeconds(5);

    private readonly string _kept;
    private readonly string _working;
    private readonly FileStream _lock;
    private Task? _writing;

    private BootProfile(string kept, string working, FileStream held)
    {
        _kept = kept;
        _working = working;
        _lock = held;
    }

    /// <summary>Starts recording into <paramref name="folder"/>, played from the record kept there if there is one;
    /// null (said on the standard error) when another player is recording there or the folder cannot be
    /// written.</summary>
    public static BootProfile? Start(string folder)
    {
        var kept = Path.Combine(folder, FileName);
        var working = kept + WorkingSuffix;
        FileStream? held = null;
        try
        {
            held = new FileStream(kept + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The runtime reads the record it is given and writes its new one under the same name.
            if (File.Exists(kept))
                File.Copy(kept, working, overwrite: true);
            else
                File.Delete(working);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(Path.GetFileName(working));
            return new BootProfile(kept, working, held);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            Console.Error.WriteLine($"quelbor-player: starting without a boot profile in {folder}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Ends the record at the end of the boot and writes it on a pool thread; later calls do
    /// nothing.</summary>
    public void Finish() => _writing ??= Task.Run(Write);

    /// <summary>Waits (a bounded time) for a record being written, then lets another player record.</summary>
    public void Dispose()
    {
        if (_writing is { } writing && !writing.Wait(s_writeWait))
            Console.Error.WriteLine($"quelbor-player: the boot profile was not written within {s_writeWait.TotalSeconds} s; the one kept stays");
        _lock.Dispose();
    }

    private void Write()
    {
        try
        {
            // Naming no profile ends the recording and writes it.
            ProfileOptimization.StartProfile(null);
            File.Move(_working, _kept, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quelbor-player: the boot profile could not be kept in {_kept}: {ex.Message}");
        }
    }
}
