/*
 * Feeds literal text in the form of Linux system files to the parsers of MachineFacts, so the
 * outcome does not depend on the machine running the tests. Each theory pairs normal input with
 * input whose field is missing or unreadable, which must give an empty string or zero instead of
 * an exception. The last test covers the hash.
 */
namespace Engine.Tests;

public sealed class MachineFactsTests
{
    private const string X86CpuInfo =
        "processor\t: 0\nvendor_id\t: GenuineIntel\nmodel name\t: Example CPU @ 2.40GHz\ncpu MHz\t\t: 2399.6\n\n"
        + "processor\t: 1\nmodel name\t: Example CPU @ 2.40GHz\ncpu MHz\t\t: 1200.000\n";

    private const string ArmCpuInfo = "processor\t: 0\nBogoMIPS\t: 48.00\nFeatures\t: fp asimd\nCPU part\t: 0xd0c\n";

    /// <summary>
    /// The first processor's 2399.6 must round to 2400, where truncation would give 2399, and the
    /// second one's 1200 must not replace it.
    /// </summary>
    [Theory]
    [InlineData(X86CpuInfo, "Example CPU @ 2.40GHz", 2400)]
    [InlineData(ArmCpuInfo, "", 0)]
    [InlineData("cpu MHz : fast\n", "", 0)]
    [InlineData("", "", 0)]
    public void Cpu_info_gives_the_first_model_name_and_clock(string text, string model, int megahertz)
    {
        Assert.Equal((model, megahertz), MachineFacts.ParseCpuInfo(text));
    }

    /// <summary>
    /// The kB figure is divided by 1024: 16318480 / 1024 is just over 15936, and the fraction is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318480 kB\nMemFree:         1000 kB\n", 15936)]
    [InlineData("MemFree:         1000 kB\n", 0)]
    [InlineData("MemTotal:       lots kB\n", 0)]
    public void Mem_info_gives_the_total_in_megabytes(string text, int megabytes)
    {
        Assert.Equal(megabytes, MachineFacts.ParseMemTotalMegabytes(text));
    }

    [Theory]
    [InlineData("NAME=\"Debian GNU/Linux\"\nPRETTY_NAME=\"Debian GNU/Linux 12 (bookworm)\"\n", "Debian GNU/Linux 12 (bookworm)")]
    [InlineData("PRETTY_NAME=Plain\n", "Plain")]
    [InlineData("NAME=Other\n", "")]
    public void Os_release_gives_the_display_name(string text, string name)
    {
        Assert.Equal(name, MachineFacts.ParseOsReleaseName(text));
    }

    [Fact]
    public void The_identifier_hash_ignores_surrounding_space_and_differs_between_machines()
    {
        var first = MachineFacts.HashIdentifier("0123456789abcdef0123456789abcdef");

        Assert.Equal(first, MachineFacts.HashIdentifier("0123456789abcdef0123456789abcdef\n"));
        // Only the final digit differs.
        Assert.NotEqual(first, MachineFacts.HashIdentifier("0123456789abcdef0123456789abcdee"));
        Assert.NotEqual("0123456789abcdef0123456789abcdef", first);
    }
}
