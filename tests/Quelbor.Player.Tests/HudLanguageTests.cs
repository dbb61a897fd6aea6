using Engine;
using Engine.UI;

namespace Quelbor.Player.Tests;

/// <summary>The demo's screen text: L switches the language, and the lines re-translate and take the new
/// language's font; a debug build adds the frame-rate and memory overlay.</summary>
public sealed class HudLanguageTests : IClassFixture<DemoContent>, IDisposable
{
    private readonly DemoContent _demo;
    private DemoWorld? _world;

    public HudLanguageTests(DemoContent demo) => _demo = demo;

    public void Dispose() => _world?.Dispose();

    private void Open(bool debug = false)
    {
        _world = new DemoWorld(_demo, debug);
        PlayerBoot.OpenBootScene(new PlayerOptions { debug = debug });
    }

    // The demo's languages in the order L steps through them, with the hint's translation, the start of the
    // quality line's and the font the lines take.
    private static readonly (SystemLanguage language, string hint, string quality, string font)[] s_languages =
    [
        (SystemLanguage.English, "Press L to change the language, Q to change the quality", "Quality: ", "wqy-zenhei"),
        (SystemLanguage.French, "L change la langue, Q change la qualité", "Qualité : ", "dejavuserif"),
        (SystemLanguage.German, "L wechselt die Sprache, Q die Qualität", "Qualität: ", "dejavuserif"),
    ];

    [Fact]
    public void EachPressOfLSwitchesTheLanguageAndTheHudTakesItsTextAndFont()
    {
        Open();
        bool Shows(int index) => GameObject.Find("Hud(Clone)") is not null && I18N.Language == s_languages[index].language
            && Line("Hint").text == s_languages[index].hint && Line("Hint").font!.name == s_languages[index].font
            && Line("Quality").text.StartsWith(s_languages[index].quality, StringComparison.Ordinal) && Line("Quality").font!.name == s_languages[index].font;
        // The demo starts in the device's language when it has it, else in English.
        Assert.True(RunUntil(() => Enumerable.Range(0, s_languages.Length).Any(Shows)), "the hud did not show");
        var current = Enumerable.Range(0, s_languages.Length).First(Shows);

        for (var press = 0; press < s_languages.Length; press++)
        {
            Press(KeyCode.L);
            current = (current + 1) % s_languages.Length;
            Assert.True(RunUntil(() => Shows(current)), $"L did not switch to {s_languages[current].language}: '{Line("Hint").text}' in {Line("Hint").font!.name}");
        }
    }

    [Fact]
    public void ADebugBuildShowsTheFrameRateAndMemoryOverlayBelowTheLines()
    {
        Open(debug: true);

        // Once a second: whole frames a second, millions of bytes, the scripts' memory in thousands of kilobytes.
        Assert.True(RunUntil(() => GameObject.Find("Hud(Clone)") is not null && Line("Stats").text.Length > 0), "the overlay wrote nothing");
        Assert.Matches(@"^fps:\d+ 内存:[1-9]\d* lua:\d+ dc:无法获取$", Line("Stats").text);
        Assert.Same(Line("Stats"), Line("Stats").GetComponent<ShowFPS>()!.text);
    }

    [Fact]
    public void OutsideADebugBuildTheOverlayStaysEmptyAndTheLinesHoldTheirValues()
    {
        Open();
        // The sampler's first rate comes after a second; the look-ups fill it and the preset's name into the lines.
        Assert.True(RunUntil(() => GameObject.Find("Hud(Clone)") is not null && !Line("Fps").text.StartsWith("0 ", StringComparison.Ordinal)
            && Line("Fps").text.Length > 0), "the hud's frame rate did not show");
        Assert.Matches(@"^[1-9]\d* \S+ ", Line("Fps").text);
        Assert.DoesNotContain("{0}", Line("Quality").text, StringComparison.Ordinal);
        Assert.Equal("", Line("Stats").text);
    }

    private static Text Line(string name) => GameObject.Find("Hud(Clone)")!.transform.Find(name)!.GetComponent<Text>()!;

    private void Press(KeyCode key) => _world!.Press(key);

    private bool RunUntil(Func<bool> condition) => _world!.RunUntil(condition);
}
