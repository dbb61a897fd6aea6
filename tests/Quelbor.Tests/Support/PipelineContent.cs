using Engine;
using Engine.Content;

namespace Quelbor.Tests.Support;

/// <summary>The one bundle set the asset manager's tests share, built once per process with the content tool.</summary>
/// <remarks>The asset manager reads the package's file list once per process, so its package folder is fixed: the
/// package holds "shared", "ui/main" (depending on "shared"), "levels" and "p1" to "p3"; every bundle under "dl/"
/// is on the server only ("dl/top" depends on "dl/base"). The pools' bundles: "pools/templates" (templates "t0" to
/// "t9", "hero" with a pool strategy and a child, "spark" with an effect control, "missile" with a fast homing projectile, and a text "plain.prefab.txt"), "pools/art" (the images "icon.png"
/// and "photo.png", each with its sprite), "pools/misc" (two fonts "font.ttf" and "serif.ttf", a material and a data asset), "audio" (a one-second
/// clip "beep.wav", the audio items "beep.asset" playing it and "fading.asset" playing it with a 0.5 s fade-out, the mixer "demo.mixer" with the groups "Master" and
/// "Effects" at half volume under it, and the item "mixed.asset" playing through "Effects"), "animation" (the
/// clips "rest", "raise" and "wave" of the bone "Arm", the controller "figure.controller" whose trigger "go"
/// switches "Rest" to "Raise" with its event behaviours, and "figure.overrideController" playing "wave" for
/// "raise") and, on the server
/// only, "dl/pools" (the template "far"); "i18n" holds the message catalogs of <see cref="Catalogs"/>, "quality" the quality presets "presets.asset" (levels "low"
/// and "mid").</remarks>
internal static class PipelineContent
{
    private static readonly Lazy<Built> s_built = new(Build);

    public static string PackageFolder => s_built.Value.packageFolder;

    public static string PersistentFolder => s_built.Value.persistentFolder;

    public static string ServerFolder => s_built.Value.serverFolder;

    public static string CacheFolder => Path.Combine(PersistentFolder, "AssetCache");

    public static ApplicationConfig Config => new() { streamingAssetsPath = PackageFolder, persistentDataPath = PersistentFolder };

    public static Hash128 HashOf(string bundle) => s_built.Value.hashes[bundle];

    /// <summary>Names of the small server-only bundles "dl/n0" ... used by queue and budget tests.</summary>
    public const int NumberedBundles = 8;

    /// <summary>The message catalogs of the bundle "i18n" ("fr.mo" little-endian, "de.mo" big-endian; "broken.mo"
    /// is not a catalog).</summary>
    public static readonly (string language, byte[] catalog)[] Catalogs =
    [
        ("fr", MoFile.Write(false, MoFile.Header("nplurals=2; plural=(n > 1);"), ("Hello", "Bonjour"), ("{0} day\0{0} days", "{0} jour\0{0} jours"))),
        ("de", MoFile.Write(true, ("Hello", "Hallo"), ("{0} day\0{0} days", "{0} Tag\0{0} Tage"))),
    ];

    private static Built Build()
    {
        string root = Path.Combine(Path.GetTempPath(), "quelbor-pipeline-" + Guid.NewGuid().ToString("N"));
        // Built once for the whole test process, so it goes when the process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        };
        string content = Path.Combine(root, "content");
        var files = new Dictionary<string, string>
        {
            ["Assets/Shared/notes.txt"] = "hello bundles",
            ["Assets/UI/readme.txt"] = "ui readme",
            ["Assets/UI/Panels/panel.asset"] = """{ "type": "Quelbor.Tests.Support.BundleNote", "fields": { "source": { "$asset": { "path": "assets/shared/notes.txt" } } } }""",
            ["Assets/Levels/town.scene"] = """{ "roots": [ { "name": "Town" } ] }""",
            ["Assets/P1/p1.txt"] = "one",
            ["Assets/P2/p2.txt"] = "two",
            ["Assets/P3/p3.txt"] = "three",
            ["Assets/Dl/Base/base.txt"] = "base text",
            ["Assets/Dl/Top/top.asset"] = """{ "type": "Quelbor.Tests.Support.BundleNote", "fields": { "source": { "$asset": { "path": "assets/dl/base/base.txt" } } } }""",
        };
        var bundles = new List<string>
        {
            """{ "name": "shared", "include": ["Assets/Shared/"] }""",
            """{ "name": "ui/main", "include": ["Assets/UI/"] }""",
            """{ "name": "levels", "include": ["Assets/Levels/"] }""",
            """{ "name": "p1", "include": ["Assets/P1/"] }""",
            """{ "name": "p2", "include": ["Assets/P2/"] }""",
            """{ "name": "p3", "include": ["Assets/P3/"] }""",
            """{ "name": "dl/base", "include": ["Assets/Dl/Base/"] }""",
            """{ "name": "dl/top", "include": ["Assets/Dl/Top/"] }""",
        };
        AddPoolContent(files, bundles);
        AddAnimationContent(files, bundles);
        for (int i = 0; i < NumberedBundles; i++)
        {
            files[$"Assets/Dl/N{i}/n.txt"] = $"number {i}";
            bundles.Add($$"""{ "name": "dl/n{{i}}", "include": ["Assets/Dl/N{{i}}/"] }""");
        }

        bundles.Add("""{ "name": "i18n", "include": ["Assets/I18N/"] }""");
        files["Assets/Quality/presets.asset"] = """
            { "type": "Quelbor.QualityConfig", "fields": { "levels": [
              { "name": "low", "pixelLightCount": 7 }, { "name": "mid", "pixelLightCount": 8, "shadows": 1 } ] } }
            """;
        bundles.Add("""{ "name": "quality", "include": ["Assets/Quality/"] }""");
        files["buildmap.json"] = $$"""{ "bundles": [ {{string.Join(", ", bundles)}} ] }""";
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        Directory.CreateDirectory(Path.Combine(content, "Assets/Pools/Art"));
        foreach (string image in (string[])["Assets/Pools/Art/icon.png", "Assets/Pools/Art/photo.png"])
        {
            File.WriteAllBytes(Path.Combine(content, image), Engine.Tests.PngFile.Encode([[new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)]]));
        }

        Directory.CreateDirectory(Path.Combine(content, "Assets/Audio"));
        File.WriteAllBytes(Path.Combine(content, "Assets/Audio/beep.wav"), Engine.Tests.WavFile.Encode(100, new short[100]));
        Directory.CreateDirectory(Path.Combine(content, "Assets/I18N"));
        foreach (var (language, catalog) in Catalogs)
        {
            File.WriteAllBytes(Path.Combine(content, $"Assets/I18N/{language}.mo"), catalog);
        }
        File.WriteAllBytes(Path.Combine(content, "Assets/I18N/broken.mo"), [1, 2, 3, 4]);

        File.WriteAllBytes(Path.Combine(content, "Assets/Pools/Misc/font.ttf"), [0x00, 0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x80]);
        File.WriteAllBytes(Path.Combine(content, "Assets/Pools/Misc/serif.ttf"), [0x00, 0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x81]);
        ContentBuildResult result = ContentBuilder.Build(content, Path.Combine(root, "out"), [typeof(BundleNote).Assembly, typeof(PoolStrategy).Assembly]);
        Assert.True(result.succeeded, string.Join("\n", result.problems));

        // The server-only bundles leave the package and its file list.
        foreach (BuiltBundle bundle in result.bundles.Where(bundle => bundle.name.StartsWith("dl/", StringComparison.Ordinal)))
        {
            File.Delete(Path.Combine(result.packageFolder, bundle.packagePath));
        }

        string fileList = Path.Combine(result.packageFolder, "file_list.txt");
        File.WriteAllText(fileList, string.Join('\n', File.ReadAllText(fileList).Split('\n').Where(entry => !entry.StartsWith("AssetBundle/dl/", StringComparison.Ordinal))));
        return new Built(result.packageFolder, Path.Combine(root, "persistent"), result.serverFolder,
            result.bundles.ToDictionary(bundle => bundle.name, bundle => bundle.hash, StringComparer.Ordinal));
    }

    private static void AddPoolContent(Dictionary<string, string> files, List<string> bundles)
    {
        for (int i = 0; i < 10; i++)
        {
            files[$"Assets/Pools/Templates/T{i}.prefab"] = $$"""{ "root": { "name": "T{{i}}" } }""";
        }

        files["Assets/Pools/Templates/Hero.prefab"] = """
            { "root": { "name": "Hero", "transform": { "position": [1, 2, 3], "scale": [2, 2, 2] },
              "components": [ { "type": "Quelbor.PoolStrategy", "fields": { "prefabReleaseAfterFree": 5, "instanceReleaseAfterFree": 2, "instancePoolCount": 2 } } ],
              "children": [ { "name": "Sword" } ] } }
            """;
        files["Assets/Pools/Templates/Spark.prefab"] = """{ "root": { "name": "Spark", "components": [ { "type": "Quelbor.EffectControl", "fields": { } } ] } }""";
        files["Assets/Pools/Templates/Missile.prefab"] = """{ "root": { "name": "Missile", "components": [ { "type": "Quelbor.ProjectileSingle", "fields": { "speed": 20, "acceleration": 0 } } ] } }""";
        files["Assets/Pools/Templates/plain.prefab.txt"] = "not a template";
        files["Assets/Pools/Misc/tint.mat"] = """{ "shader": "Unlit/Texture" }""";
        files["Assets/Pools/Misc/note.asset"] = """{ "type": "Quelbor.Tests.Support.BundleNote", "fields": { } }""";
        files["Assets/Audio/beep.asset"] = """{ "type": "Quelbor.AudioItem", "fields": { "subItems": [ { "audioClip": { "$asset": { "path": "assets/audio/beep.wav" } } } ] } }""";
        files["Assets/Audio/fading.asset"] = """{ "type": "Quelbor.AudioItem", "fields": { "subItems": [ { "audioClip": { "$asset": { "path": "assets/audio/beep.wav" } }, "fadeOutTime": 0.5 } ] } }""";
        files["Assets/Dl/Pools/Far.prefab"] = """{ "root": { "name": "Far" } }""";
        bundles.Add("""{ "name": "pools/templates", "include": ["Assets/Pools/Templates/"] }""");
        bundles.Add("""{ "name": "pools/art", "include": ["Assets/Pools/Art/"] }""");
        bundles.Add("""{ "name": "pools/misc", "include": ["Assets/Pools/Misc/"] }""");
        bundles.Add("""{ "name": "dl/pools", "include": ["Assets/Dl/Pools/"] }""");
        bundles.Add("""{ "name": "audio", "include": ["Assets/Audio/"] }""");
    }

    private static void AddAnimationContent(Dictionary<string, string> files, List<string> bundles)
    {
        files["Assets/Animation/rest.anim"] = """
            { "length": 1, "isLooping": true, "curves": [ { "path": "Arm", "property": "localPosition.y", "curve": { "keys": [[0, 0]] } } ] }
            """;
        files["Assets/Animation/raise.anim"] = """
            { "length": 1, "curves": [ { "path": "Arm", "property": "localPosition.y", "curve": { "keys": [[0, 0, 2, 2], [1, 2, 2, 2]] } } ] }
            """;
        files["Assets/Animation/wave.anim"] = """
            { "length": 1, "curves": [ { "path": "Arm", "property": "localPosition.y", "curve": { "keys": [[0, 0, -1, -1], [1, -1, -1, -1]] } } ] }
            """;
        files["Assets/Animation/figure.controller"] = """
            { "parameters": [ { "name": "go", "type": "Trigger" } ],
              "layers": [ { "states": [
                { "name": "Rest", "motion": { "$asset": { "path": "assets/animation/rest.anim" } }, "loop": true,
                  "transitions": [ { "destinationState": "Raise", "conditions": [ { "mode": "If", "parameter": "go" } ] } ] },
                { "name": "Raise", "motion": { "$asset": { "path": "assets/animation/raise.anim" } },
                  "behaviours": [
                    { "type": "Quelbor.AnimatorStateBehaviour", "fields": { "enterActions": [ { "eventName": "raised", "eventParam": "arm up" } ] } },
                    { "type": "Quelbor.AnimatorTimelineBehaviour", "fields": { "timelineEvents": [
                      { "normalizedTime": 1, "action": { "eventName": "held", "eventParam": "end pose" } } ] } } ],
                  "transitions": [ { "destinationState": "Rest", "hasExitTime": true, "exitTime": 3 } ] } ] } ] }
            """;
        files["Assets/Animation/figure.overrideController"] = """
            { "controller": { "$asset": { "path": "assets/animation/figure.controller" } },
              "clips": [ { "original": "raise", "clip": { "$asset": { "path": "assets/animation/wave.anim" } } } ] }
            """;
        files["Assets/Audio/demo.mixer"] = """{ "groups": [ { "name": "Master" }, { "name": "Effects", "parent": "Master", "volume": 0.5 } ] }""";
        files["Assets/Audio/mixed.asset"] = """
            { "type": "Quelbor.AudioItem", "fields": { "outputAudioMixerGroup": { "$asset": { "path": "assets/audio/demo.mixer", "name": "Effects" } },
              "subItems": [ { "audioClip": { "$asset": { "path": "assets/audio/beep.wav" } } } ] } }
            """;
        bundles.Add("""{ "name": "animation", "include": ["Assets/Animation/"] }""");
    }

    private sealed record Built(string packageFolder, string persistentFolder, string serverFolder, Dictionary<string, Hash128> hashes);
}
