/*
 * Shows that Singleton keeps one instance per closed generic type, and that creating and disposing
 * another HeadlessHost does not replace it, since neither service overrides anything to tie itself
 * to a world.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Core.Singletons;

public sealed class SingletonTests : WorldTest
{
    [Fact]
    public void OneInstancePerClosedTypeKeptAcrossANewWorld()
    {
        FirstService first = FirstService.Instance;
        SecondService second = SecondService.Instance;

        using (new HeadlessHost())
        {
            Assert.Same(first, FirstService.Instance);
        }

        Assert.Same(second, SecondService.Instance);
        Assert.NotSame((object)first, second);
    }

    private sealed class FirstService : Singleton<FirstService>;

    private sealed class SecondService : Singleton<SecondService>;
}
