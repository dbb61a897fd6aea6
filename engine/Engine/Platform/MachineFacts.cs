using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>The machine's fixed facts (processor, memory, model, identity, operating system), read once from the
/// operating system's files with portable fallbacks.</summary>
internal sealed record MachineFacts(
    string processorType,
    int processorFrequency,
    int systemMemorySize,
    string deviceModel,
    string deviceUniqueIdentifier,
    string operatingSystem)
{
    private const long BytesPerMegabyte = 1024 * 1024;

    // The machine id is a secret of the machine: it is never shown as is, only through a keyed hash of our own, so
    // the identifier cannot be matched with what other programs derive from it.
    private static readonly byte[] s_identifierKey = Encoding.UTF8.GetBytes("Quelbor device identifier");

    /// <summary>Reads the facts from the running machine.</summary>
    internal static MachineFacts Read()
    {
        var (processorModel, processorMegahertz) = ParseCpuInfo(ReadText("/proc/cpuinfo"));
        var memory = ParseMemTotalMegabytes(ReadText("/proc/meminfo"));
        if (memory == 0)
            memory = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte);
        var model = JoinPresent(ReadText("/sys/class/dmi/id/sys_vendor"), ReadText("/sys/class/dmi/id/product_name"));
        var machineId = FirstPresent(ReadText("/etc/machine-id"), ReadText("/var/lib/dbus/machine-id"), Environment.MachineName);
        var distribution = ParseOsReleaseName(ReadText("/etc/os-release"));
        return new MachineFacts(
            processorType: processorModel.Length > 0 ? processorModel : RuntimeInformation.ProcessArchitecture.ToString(),
            processorFrequency: processorMegahertz,
            systemMemorySize: memory,
            deviceModel: model.Length > 0 ? model : "PC",
            deviceUniqueIdentifier: HashIdentifier(machineId),
            operatingSystem: distribution.Length > 0
                ? $"{distribution} ({RuntimeInformation.OSDescription})"
                : RuntimeInformation.OSDescription);
    }

    /// <summary>The first processor's model name and clock in megahertz from /proc/cpuinfo text; empty and 0 for
    /// what the text does not give (some processors list no clock).</summary>
    internal static (string model, int megahertz) ParseCpuInfo(string text)
    {
        var model = "";
        var megahertz = 0;
        foreach (var (name, value) in Fields(text))
        {
            if (model.Length == 0 && name == "model name")
                model = value;
            else if (megahertz == 0 && name == "cpu MHz"
                && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var clock))
                megahertz = (int)Math.Round(clock);
        }
        return (model, megahertz);
    }

    /// <summary>The total memory in megabytes from /proc/meminfo text; 0 when the text does not give it.</summary>
    internal static int ParseMemTotalMegabytes(string text)
    {
        foreach (var (name, value) in Fields(text))
        {
            if (name != "MemTotal")
                continue;
            var number = value.EndsWith(" kB", StringComparison.Ordinal) ? value[..^3] : value;
            return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes)
                ? (int)(kilobytes / 1024)
                : 0;
        }
        return 0;
    }

    /// <summary>The distribution's display name from /etc/os-release text; empty when it has none.</summary>
    internal static string ParseOsReleaseName(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith("PRETTY_NAME=", StringComparison.Ordinal))
                return line["PRETTY_NAME=".Length..].Trim().Trim('"');
        }
        return "";
    }

    /// <summary>A stable identifier for the machine: 32 lower-case hexadecimal digits of a keyed hash of its id.</summary>
    internal static string HashIdentifier(string machineId)
    {
        var hash = HMACSHA256.HashData(s_identifierKey, Encoding.UTF8.GetBytes(machineId.Trim()));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    // The "name : value" lines of the kernel's information files, names and values trimmed.
    private static IEnumerable<(string name, string value)> Fields(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
                yield return (line[..colon].Trim(), line[(colon + 1)..].Trim());
        }
    }

    private static string JoinPresent(string first, string second) => $"{first.Trim()} {second.Trim()}".Trim();

    private static string FirstPresent(params string[] candidates) =>
        candidates.Select(candidate => candidate.Trim()).FirstOrDefault(candidate => candidate.Length > 0) ?? "";

    // A missing file is normal (another system, a container); a file that is there but unreadable is worth a warning.
    private static string ReadText(string path)
    {
        if (!File.Exists(path))
            return "";
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"could not read {path}: {ex.Message}");
            return "";
        }
    }
}
