/*
 * Builds the demo content and checks it from the reader's side: the files written, the manifest,
 * loaded assets and templates, scenes, and the opening and unloading of bundles. The constructor
 * keeps the build in _build, and since xUnit constructs the class anew for each test, a test
 * starts from its own build. Built looks a bundle up by name and Open loads its package file. Open
 * bundles are process-wide: a bundle cannot be opened twice, and a reference into another bundle
 * resolves only while that one is open, so tests that follow such references open shared before
 * loading from ui/main. A call to host.Step runs a frame, which completes pending requests.
 */
using System.Security.Cryptography;

namespace Engine.Content.Tests;

public sealed class BundleSetTests : ContentTest
{
    private readonly ContentBuildResult _build;

    public BundleSetTests()
    {
        _build = DemoContent.WriteTo(content).Build();
        // A broken build fails here in every test, with its problems as the message, before any
        // misleading load error can appear.
        Assert.True(_build.succeeded, string.Join("\n", _build.problems));
    }

    /// <summary>
    /// Compares the written files with one another and with the build result, since the names,
    /// hashes and sizes in the lists must agree with the files they describe.
    /// </summary>
    [Fact]
    public void The_package_and_server_folders_hold_what_the_pipeline_reads()
    {
        var shared = Built("shared");
        // The hash is part of the file name, so changed content gets a new path. A name with a
        // folder, such as ui/main, keeps that folder and gets the hash on its last part.
        Assert.Equal($"AssetBundle/shared-{shared.hash}", shared.packagePath);
        Assert.Equal($"AssetBundle/ui/main-{Built("ui/main").hash}", Built("ui/main").packagePath);
        // This bundle has a fixed path without a hash; the alias map checked below links its
        // hashed name to that path.
        Assert.Equal("Packed/lua_lookup.bin", Built("lua_lookup").packagePath);
        var bytes = File.ReadAllBytes(content.Package(shared.packagePath));
        // The hash is taken over the finished package file, so it can be recomputed from the bytes
        // on disk. A SHA-256 digest has 32 bytes, but 32 hex digits hold only 16, so the printed
        // hash cannot carry the whole digest.
        Assert.Equal(Hash128.FromBytes(SHA256.HashData(bytes)), shared.hash);
        Assert.Matches("^[0-9a-f]{32}$", shared.hash.ToString());

        // The list includes itself and is in ordinal order, capitals before small letters. It has
        // no closing line break, as the split would then yield an extra empty entry.
        var fileList = File.ReadAllText(content.Package("file_list.txt")).Split('\n');
        Assert.Equal(
            ["AssetBundle/AssetBundle", "AssetBundle/res_alias_path_map.txt", shared.packagePath, Built("ui/main").packagePath,
             "AssetBundle/version.txt", "Packed/lua_lookup.bin", "file_list.txt", "zip_list.txt"],
            fileList);
        Assert.Equal($"lua_lookup-{Built("lua_lookup").hash} Packed/lua_lookup.bin", File.ReadAllText(content.Package("AssetBundle/res_alias_path_map.txt")));
        Assert.Equal("base.zip Assets/Base", File.ReadAllText(content.Package("zip_list.txt")));
        // Only the form is checked, four to eight capital hex digits, not a particular value.
        Assert.Matches("^[0-9A-F]{4,8}$", File.ReadAllText(content.Package("AssetBundle/version.txt")));

        // A line of file_info.txt is a bundle name, a space and a size in bytes. The server folder
        // stores bundles under these plain names, without hashes.
        var sizes = File.ReadAllLines(content.Server("file_info.txt")).Select(line => line.Split(' ')).ToDictionary(pair => pair[0], pair => long.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["AssetBundle", "lua_lookup", "shared", "ui/main"], sizes.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, size) in sizes)
            Assert.Equal(size, new FileInfo(content.Server(name)).Length);
        // The server's copy must be byte for byte the package file, or the hash in the package
        // name would not fit a downloaded bundle.
        Assert.Equal(bytes, File.ReadAllBytes(content.Server("shared")));
    }

    [Fact]
    public void The_manifest_lists_names_hashes_and_dependencies()
    {
        // The manifest is itself an asset in a bundle called AssetBundle, which does not appear in
        // its own list of bundles.
        var bundle = AssetBundle.LoadFromFile(content.Package("AssetBundle/AssetBundle"))!;
        var manifest = bundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest")!;

        Assert.Equal(["lua_lookup", "shared", "ui/main"], manifest.GetAllAssetBundles());
        Assert.Equal(["shared"], manifest.GetAllDependencies("ui/main"));
        Assert.Empty(manifest.GetAllDependencies("shared"));
        Assert.Equal(Built("ui/main").hash, manifest.GetAssetBundleHash("ui/main"));
        // An unknown bundle gives an invalid hash and no exception, so callers have to look at
        // isValid.
        Assert.False(manifest.GetAssetBundleHash("nowhere").isValid);
        Assert.Empty(manifest.GetAllAssetBundlesWithVariant());
    }

    [Fact]
    public void Every_kind_of_asset_loads_with_its_references_resolved()
    {
        // Stays open throughout the test: the catalog in ui/main refers to notes.txt in here.
        var shared = Open("shared");
        var ui = Open("ui/main");

        Assert.Equal("hello bundles", shared.LoadAsset<TextAsset>("notes.txt")!.text);
        Assert.Equal("print('hi')"u8.ToArray(), Open("lua_lookup").LoadAsset<TextAsset>("assets/game/luabundlejit/main.lua.bytes")!.bytes);

        // The file is icon.png; the lookup ignores case. The one path holds two assets, a texture
        // and a sprite, and the requested type decides between them.
        var texture = shared.LoadAsset<Texture2D>("ICON.PNG")!;
        var sprite = shared.LoadAsset<Sprite>("icon.png")!;
        // Without a type the main asset is returned, which is the texture and not its sprite.
        Assert.Same(texture, shared.LoadAsset("icon.png"));
        Assert.Same(texture, sprite.texture);
        Assert.Equal((4, 2, FilterMode.Point), (texture.width, texture.height, texture.filterMode));
        // The texture is 4 x 2, so the sprite covers only half of it.
        Assert.Equal(new Rect(0, 0, 2, 2), sprite.rect);
        Assert.Equal(new Vector2(1, 0), sprite.pivot);
        Assert.Equal(new Vector4(1, 0, 1, 0), sprite.border);
        // The main asset comes first, then its sub-asset.
        Assert.Equal([texture, sprite], shared.LoadAssetWithSubAssets("icon.png", typeof(Object)));

        Assert.Equal(ContentFolder.Ttf(), shared.LoadAsset<Font>("simhei.ttf")!.fontData.ToArray());

        var material = shared.LoadAsset<Material>("button.mat")!;
        Assert.Equal("Unlit/Texture", material.shader.name);
        Assert.Same(texture, material.mainTexture);
        Assert.Equal(new Color(1, 0.5f, 0, 1), material.color);
        Assert.Equal(3000, material.renderQueue);
        Assert.True(material.IsKeywordEnabled("GLOW"));

        var glow = shared.LoadAsset<Material>("glow.mat")!;
        Assert.Equal(("Custom/Glow", 3100, 0.25f), (glow.shader.name, glow.renderQueue, glow.GetFloat("_Glow")));
        Assert.Equal(new Vector4(1, 0, 0, 2), glow.GetVector("_Wind"));
        Assert.Same(shared.LoadAsset<Shader>("glow.shader"), glow.shader);
        // One keyword makes two variants: the empty set and the set with GLOW.
        Assert.Equal([[], ["GLOW"]], glow.shader.sources!.keywordVariants);
        Assert.StartsWith("void main()", glow.shader.sources.vertex, StringComparison.Ordinal);

        var mesh = shared.LoadAsset<Mesh>("quad.mesh")!;
        Assert.Equal([0, 2, 1], mesh.triangles);
        Assert.Equal(new Vector3(1, 0, 0), mesh.vertices[1]);
        Assert.Equal(new Vector2(0, 1), mesh.uv[2]);

        var clip = shared.LoadAsset<AudioClip>("click.wav")!;
        Assert.Equal((4, 1, 8000), (clip.samples, clip.channels, clip.frequency));
        var samples = new float[4];
        clip.GetData(samples, 0);
        // Samples are 16-bit values divided by 32768, so the largest, 32767, stays just below 1.
        Assert.Equal([0f, 0.5f, -0.5f, 32767 / 32768f], samples);

        var catalog = ui.LoadAsset<Catalog>("catalog.asset")!;
        Assert.Equal("fr", catalog.language);
        Assert.Equal(["oui", "non"], catalog.entries);
        // The reference crosses bundles and must give the same object as loading from shared
        // directly.
        Assert.Same(shared.LoadAsset<TextAsset>("notes.txt"), catalog.source);

        // Asset names are full lower-case paths in sorted order, and scenes are listed along with
        // other assets.
        Assert.Equal(["assets/ui/button.prefab", "assets/ui/catalog.asset", "assets/ui/scenes/cellar.scene", "assets/ui/scenes/town.scene"],
            ui.GetAllAssetNames());
        // An existing name asked for with the wrong type gives null, just as a missing name does.
        Assert.Null(ui.LoadAsset<Texture2D>("button.prefab"));
        Assert.Null(ui.LoadAsset("missing.png"));
    }

    /// <summary>
    /// A loaded template has its data but does not take part in the world: no Awake, not active,
    /// not found by searches. The second half instantiates it and checks which references move to
    /// the copy and which stay shared.
    /// </summary>
    [Fact]
    public void A_template_is_inert_and_instantiating_it_remaps_its_own_references()
    {
        var shared = Open("shared");
        var template = Open("ui/main").LoadAsset<GameObject>("button.prefab")!;
        var holder = template.GetComponent<Holder>()!;

        // Deserialising has filled count with 7 and called the after-deserialise hook once, yet
        // Awake has not run.
        Assert.Equal((0, 1, 7), (holder.awakeCalls, holder.afterDeserializeCalls, holder.count));
        Assert.False(template.activeInHierarchy);
        // Even a search that includes inactive objects must not find the template.
        Assert.Null(Object.FindObjectOfType<Holder>(includeInactive: true));
        Assert.Same(template.transform.GetChild(0).gameObject, holder.target);
        Assert.Same(shared.LoadAsset<Sprite>("icon.png"), holder.icon);
        Assert.Same(shared.LoadAsset<Material>("button.mat"), holder.material);
        Assert.Equal(("ok", Color.green), (holder.settings!.label, holder.settings.tint));
        Assert.Equal((new Vector3(1, 2, 3), 2.5f, 5), (holder.offset, holder.speed, template.layer));
        Assert.Equal(new Vector3(1, 2, 3), template.transform.localPosition);

        var clone = Object.Instantiate(template);
        var cloneHolder = clone.GetComponent<Holder>()!;
        var cloneLabel = clone.transform.GetChild(0);

        Assert.True(clone.activeInHierarchy);
        // The count seen during Awake is already 7, so the fields of a copy are filled before its
        // Awake runs.
        Assert.Equal((1, 7), (cloneHolder.awakeCalls, cloneHolder.countAtAwake));
        // References inside the hierarchy must lead to the copy's own child; if they still led to
        // the template, a change through the copy would alter the asset.
        Assert.Same(cloneLabel.gameObject, cloneHolder.target);
        Assert.Same(cloneLabel, cloneHolder.child);
        Assert.Same(cloneLabel.GetComponent<Holder>(), cloneHolder.peer);
        Assert.False(cloneLabel.gameObject.activeSelf);
        // An asset outside the hierarchy is shared between template and copy, not duplicated.
        Assert.Same(holder.icon, cloneHolder.icon);
        Assert.Equal(0, holder.awakeCalls);
    }

    /// <summary>
    /// Writes the template to JSON, builds a second template from that text and compares the two,
    /// which covers the writer and the reader together.
    /// </summary>
    [Fact]
    public void A_hierarchy_written_as_a_template_reads_back_with_its_references()
    {
        var shared = Open("shared");
        var template = Open("ui/main").LoadAsset<GameObject>("button.prefab")!;

        var json = TemplateJson.Write(template);
        using var document = System.Text.Json.JsonDocument.Parse(json);
        // The callback resolves references to assets outside the hierarchy by finding their bundle
        // among the open ones. If the bundle is not open it gives null, hence the need to open
        // shared first.
        var copy = HierarchyBuilder.BuildTemplate(document.RootElement, "copy", (address, type) => AssetBundle.FindOpen(address.bundle!)?.ResolveReference(address, type, "copy"))!;

        // Writing calls the before-serialise hook on the template itself, and only once.
        Assert.Equal(1, template.GetComponent<Holder>()!.beforeSerializeCalls);
        Assert.Contains("\"bundle\": \"shared\"", json, StringComparison.Ordinal);
        // The sprite is a sub-asset of its texture's path, so its reference carries its name.
        Assert.Contains("\"name\": \"icon\"", json, StringComparison.Ordinal);
        var holder = copy.GetComponent<Holder>()!;
        Assert.Equal((7, 2.5f, "ok", 5), (holder.count, holder.speed, holder.settings!.label, copy.layer));
        Assert.Equal(["a", "b"], holder.words);
        Assert.Same(copy.transform.GetChild(0).gameObject, holder.target);
        Assert.Same(copy.transform.GetChild(0).GetComponent<Holder>(), holder.peer);
        Assert.Same(shared.LoadAsset<Sprite>("icon.png"), holder.icon);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.localPosition);
        Assert.False(copy.transform.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// Walks through a single load, an additive load and an unload in sequence; the later steps
    /// depend on the scenes left by the earlier ones.
    /// </summary>
    [Fact]
    public void Bundle_scenes_load_single_and_additive_by_bare_name_and_unload()
    {
        Open("shared");
        Open("ui/main");
        // Keeper is marked to survive scene changes and Old is not, so the single load must
        // destroy only Old.
        var persistent = new GameObject("Keeper");
        Object.DontDestroyOnLoad(persistent);
        var old = new GameObject("Old");

        var single = SceneManager.LoadSceneAsync("town")!;
        // The request is accepted at once but carried out in the next frame, so isDone turns true
        // only after the step.
        Assert.False(single.isDone);
        host.Step();
        Assert.True(single.isDone);
        var town = SceneManager.GetSceneByName("town");
        Assert.True(town.IsValid());
        Assert.Equal(town, SceneManager.GetActiveScene());
        Assert.Equal(["Town", "Lamp"], town.GetRootGameObjects().Select(root => root.name));
        var holder = town.GetRootGameObjects()[0].GetComponent<Holder>()!;
        Assert.Equal((1, 3), (holder.awakeCalls, holder.countAtAwake));
        Assert.Same(town.GetRootGameObjects()[1], holder.target);
        // The variable still holds its C# reference. The engine's own equality operator reports a
        // destroyed object as null, which is why the check uses == and not Assert.Null.
        Assert.True(old == null);
        Assert.True(persistent != null);

        // A scene can be named by its full asset path as well as by its bare name. Additive
        // loading keeps town, so two scenes are open afterwards.
        SceneManager.LoadScene("assets/ui/scenes/cellar.scene", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal(["Cellar"], SceneManager.GetSceneByName("cellar").GetRootGameObjects().Select(root => root.name));

        var unload = SceneManager.UnloadSceneAsync("town")!;
        host.Step();
        Assert.True(unload.isDone);
        Assert.False(town.isLoaded);
        Assert.True(holder == null);
        // Town was the active scene; once it is unloaded, the remaining one takes over.
        Assert.Equal("cellar", SceneManager.GetActiveScene().name);
        // The last scene cannot be unloaded: the request is refused with null.
        Assert.Null(SceneManager.UnloadSceneAsync("cellar"));
    }

    /// <summary>
    /// The call returns null without throwing, so the logged error with the scene's name is what
    /// reveals the mistake.
    /// </summary>
    [Fact]
    public void An_unknown_scene_name_fails_visibly()
    {
        Open("ui/main");

        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("'nowhere'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unload(false) closes the bundle but leaves its loaded objects alive. The reopened bundle no
    /// longer knows them, so loading the same name gives a second texture beside the first.
    /// </summary>
    [Fact]
    public void Unloading_without_objects_keeps_them_and_a_reopen_gives_new_copies()
    {
        var shared = Open("shared");
        var texture = shared.LoadAsset<Texture2D>("icon.png")!;

        shared.Unload(false);

        Assert.True(texture != null);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        var again = Open("shared").LoadAsset<Texture2D>("icon.png")!;
        Assert.NotSame(texture, again);
    }

    [Fact]
    public void Unloading_with_objects_destroys_everything_loaded_from_the_bundle()
    {
        var shared = Open("shared");
        var texture = shared.LoadAsset<Texture2D>("icon.png")!;
        var sprite = shared.LoadAsset<Sprite>("icon.png")!;
        var template = Open("ui/main").LoadAsset<GameObject>("button.prefab")!;
        var clone = Object.Instantiate(template);

        // Passing true also destroys what was loaded from the bundle, here the texture and the
        // sprite; the template goes with its own bundle in the next line.
        shared.Unload(true);
        AssetBundle.FindOpen("ui/main")!.Unload(true);

        Assert.True(texture == null && sprite == null && template == null);
        // The clone was made by Instantiate and not loaded from the bundle, so it outlives both
        // unloads.
        Assert.True(clone != null);
    }

    /// <summary>
    /// Opens ui/main without shared. The template still loads; its icon is null, and a warning
    /// names the target as bundle and path.
    /// </summary>
    [Fact]
    public void A_reference_to_a_bundle_that_is_not_open_becomes_empty_with_a_warning()
    {
        var holder = Open("ui/main").LoadAsset<GameObject>("button.prefab")!.GetComponent<Holder>()!;

        Assert.Null(holder.icon);
        Assert.Contains(console.Messages(LogType.Warning), message => message.Contains("shared:assets/shared/icon.png", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_tells_a_bad_file_apart_from_an_open_bundle()
    {
        var path = content.Package(Built("shared").packagePath);
        var truncated = content.Package("truncated");
        // Dropping only the last byte is the smallest possible damage, and it must already be
        // noticed on opening.
        File.WriteAllBytes(truncated, File.ReadAllBytes(path)[..^1]);
        var foreign = content.Package("foreign.png");
        File.WriteAllBytes(foreign, ContentFolder.Png());

        // This first open has to succeed and stay open, because the next line expects AlreadyOpen
        // for the same path.
        Assert.NotNull(AssetBundle.LoadFromFile(path));
        Assert.Null(AssetBundle.LoadFromFile(path, out var again));
        Assert.Null(AssetBundle.LoadFromFile(truncated, out var cut));
        Assert.Null(AssetBundle.LoadFromFile(foreign, out var notBundle));
        Assert.Null(AssetBundle.LoadFromFile(content.Package("absent"), out var missing));
        Assert.Equal(
            (AssetBundleOpenFailure.AlreadyOpen, AssetBundleOpenFailure.NotABundle, AssetBundleOpenFailure.NotABundle, AssetBundleOpenFailure.FileMissing),
            (again, cut, notBundle, missing));
    }

    /// <summary>
    /// Separates reading from completion: the file may be read in the background, but the result
    /// becomes visible only when a frame runs.
    /// </summary>
    [Fact]
    public void Asynchronous_open_and_load_complete_in_a_following_frame()
    {
        var open = AssetBundle.LoadFromFileAsync(content.Package(Built("shared").packagePath));
        // Waits up to ten seconds for the read. Without this the step below might run too early
        // and the test would depend on disk speed.
        Assert.True(open.WaitUntilRead(TimeSpan.FromSeconds(10)));
        Assert.False(open.isDone);
        host.Step();
        Assert.True(open.isDone);
        var load = open.assetBundle!.LoadAssetAsync<Sprite>("icon.png");
        host.Step();

        Assert.True(load.isDone);
        Assert.IsType<Sprite>(load.asset);
        var bad = AssetBundle.LoadFromFileAsync(content.Package("file_list.txt"));
        Assert.True(bad.WaitUntilRead(TimeSpan.FromSeconds(10)));
        host.Step();
        // A request for a file that is no bundle still completes; the null bundle and the failure
        // value tell it apart from a success.
        Assert.Equal((true, null, AssetBundleOpenFailure.NotABundle), (bad.isDone, bad.assetBundle, bad.failure));
    }

    [Fact]
    public void Dump_prints_the_header_the_assets_and_the_references()
    {
        var output = new StringWriter();

        Assert.True(BundleDump.Write(content.Package(Built("ui/main").packagePath), output));

        var text = output.ToString();
        Assert.Contains("bundle  ui/main", text, StringComparison.Ordinal);
        Assert.Contains($"hash    {Built("ui/main").hash}", text, StringComparison.Ordinal);
        Assert.Contains("template", text, StringComparison.Ordinal);
        Assert.Contains("assets/ui/button.prefab", text, StringComparison.Ordinal);
        Assert.Contains("shared:assets/shared/icon.png", text, StringComparison.Ordinal);
        // For a file that is not a bundle the dump returns false and does not throw.
        Assert.False(BundleDump.Write(content.Package("file_list.txt"), new StringWriter()));
    }

    /// <summary>
    /// Throws unless exactly one bundle of the build has this name.
    /// </summary>
    private BuiltBundle Built(string name) => _build.bundles.Single(bundle => bundle.name == name);

    /// <summary>
    /// Gives null when the file cannot be opened or its bundle is already open; the exclamation
    /// mark hides that from the compiler, so a test should call this once per bundle and keep the
    /// result, or unload before opening again.
    /// </summary>
    private AssetBundle Open(string name) => AssetBundle.LoadFromFile(content.Package(Built(name).packagePath))!;
}
