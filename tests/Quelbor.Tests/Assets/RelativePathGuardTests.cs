/*
 * Checks that RelativePathGuard.IsSafe and ResolveUnder agree: an accepted relative name resolves
 * to the full path under the root, while a refused one gives false from the first and null from
 * the second.
 */
namespace Quelbor.Tests.Assets;

public class RelativePathGuardTests
{
    /// <summary>
    /// Dots within a segment are allowed: "a.b/c..d" passes because no segment is exactly "." or
    /// "..".
    /// </summary>
    [Theory]
    [InlineData("main")]
    [InlineData("ui/main")]
    [InlineData("ui/main-0123456789abcdef0123456789abcdef")]
    [InlineData("a.b/c..d")]
    public void SafeNamesPass(string name)
    {
        Assert.True(RelativePathGuard.IsSafe(name));
        string root = Path.Combine(Path.GetTempPath(), "guard-root");
        Assert.Equal(Path.GetFullPath(Path.Combine(root, name)), RelativePathGuard.ResolveUnder(root, name));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../outside")]
    [InlineData("ui/../../outside")]
    [InlineData("./main")]
    [InlineData("ui//main")]
    [InlineData("ui/")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows")]
    [InlineData("ui\\main")]
    [InlineData("main*")]
    [InlineData("ma?n")]
    [InlineData("line\nbreak")]
    [InlineData("nul\0")]
    public void UnsafeNamesAreRefused(string? name)
    {
        Assert.False(RelativePathGuard.IsSafe(name));
        Assert.Null(RelativePathGuard.ResolveUnder(Path.GetTempPath(), name));
    }
}
