using Engine;
using Engine.UI;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host.Utilities;

public sealed class IosAuditTests : WorldTest
{
    private static readonly Color s_start = new(0.1f, 0.2f, 0.3f, 0.4f);

    private readonly GameObject _screen;
    private readonly Image _image;
    private readonly RawImage _hiddenRawImage;

    public IosAuditTests()
    {
        _screen = new GameObject("screen", typeof(RectTransform));
        _image = Child("icon").AddComponent<Image>();
        var hidden = Child("hidden");
        hidden.SetActive(false);
        _hiddenRawImage = hidden.AddComponent<RawImage>();
        _image.color = _hiddenRawImage.color = s_start;
    }

    private GameObject Child(string name)
    {
        var child = new GameObject(name, typeof(RectTransform));
        child.transform.SetParent(_screen.transform, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void EveryImageAndRawImageTakesTheColourAndKeepsItsAlpha()
    {
        IosAudit.ChangeUISkinColor(_screen, "FF8000 and more");

        var expected = new Color(1f, 128f / 255f, 0f, 0.4f);
        Assert.Equal(expected, _image.color);
        Assert.Equal(expected, _hiddenRawImage.color);
    }

    [Theory]
    [InlineData("12345")]
    [InlineData("12345G")]
    [InlineData(" 12345")]
    [InlineData("+1ABCD")]
    [InlineData(null)]
    public void ABadColourFailsBeforeAnythingIsRecoloured(string? hex)
    {
        Assert.Throws<FormatException>(() => IosAudit.ChangeUISkinColor(_screen, hex));
        Assert.Equal(s_start, _image.color);
        Assert.Equal(s_start, _hiddenRawImage.color);
    }

    [Fact]
    public void ATreeWithoutARawImageOrNoTreeChangesNothing()
    {
        Engine.Object.DestroyImmediate(_hiddenRawImage.gameObject);
        IosAudit.ChangeUISkinColor(_screen, "bad");
        IosAudit.ChangeUISkinColor(_screen, "FFFFFF");
        IosAudit.ChangeUISkinColor(null, "FFFFFF");
        Assert.Equal(s_start, _image.color);
    }
}
