/*
 * Runs bundle loading on contents written byte by byte, to see that faulty assets end in warnings
 * or missing objects and not in exceptions. Each test writes its bundles through one of the Open
 * overloads into a temporary folder of its own and loads them from there. It then compares the
 * loaded objects and the console messages, which start with the bundle name and asset path.
 * Counter is the component that templates name in their JSON, so its full nested type name appears
 * there as text.
 */
using System.Text;

namespace Engine.Tests;

/// <summary>Bundles written directly with the file writer, for what the content tool would refuse to build.</summary>
public sealed class HandWrittenBundleTests : EngineTest, IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart, so files of the same bundle name never collide.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quelbor-bundles-" + Guid.NewGuid().ToString("N"));

    public HandWrittenBundleTests()
    {
        Directory.CreateDirectory(_folder);
        // Templates refer to components by type name; registering this assembly is what lets them
        // find Counter.
        SerializedTypes.Register(typeof(Counter).Assembly);
    }

    /// <summary>
    /// Listing IDisposable again on this class makes a disposal through the interface arrive here
    /// first. An explicit implementation cannot be reached by its simple name, so the Dispose call
    /// below goes to the inherited method and does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Dispose();
    }

    [Fact]
    public void Unknown_component_types_and_fields_in_a_template_are_reported_not_fatal()
    {
        // The unknown type comes first and the unknown field sits beside a good one, so Counter
        // with its count of 2 proves that loading went on after each fault. A nested type is
        // written with a plus sign.
        var bundle = Open("ui", ("assets/panel.prefab", BundleAssetKind.Template, """
            { "root": { "name": "Panel", "components": [
                { "type": "Game.Missing" },
                { "type": "Engine.Tests.HandWrittenBundleTests+Counter", "fields": { "count": 2, "colour": 1 } } ] } }
            """));

        var template = bundle.LoadAsset<GameObject>("panel.prefab")!;

        Assert.Equal(2, template.GetComponent<Counter>()!.count);
        var warnings = console.Messages(LogType.Warning).ToList();
        Assert.Contains(warnings, message => message.StartsWith("ui:assets/panel.prefab: root.components[0]: unknown component type 'Game.Missing'", StringComparison.Ordinal));
        Assert.Contains(warnings, message => message.Contains("no serialised field 'colour'", StringComparison.Ordinal));
    }

    [Fact]
    public void Faulty_animation_assets_load_with_warnings_and_without_what_cannot_play()
    {
        // Each asset mixes something usable with faults: a curve on an unknown property next to a
        // good one, an empty state before "Raise", and a transition whose target and parameter do
        // not exist. The mixer's only group names a parent that is not defined.
        var bundle = Open("figure",
            ("assets/raise.anim", BundleAssetKind.Clip, """
                { "length": 1, "curves": [ { "path": "Arm", "property": "localColour.r", "curve": { "keys": [[0, 1]] } },
                  { "path": "Arm", "property": "localPosition.y", "curve": { "keys": [[0, 0, 2, 2], [1, 2, 2, 2]] } } ] }
                """),
            ("assets/figure.controller", BundleAssetKind.Controller, """
                { "layers": [ { "states": [ null, { "name": "Raise", "motion": { "$asset": { "path": "assets/raise.anim" } },
                  "transitions": [ { "destinationState": "Gone", "conditions": [ { "parameter": "go" } ] } ] } ] } ] }
                """),
            ("assets/main.mixer", BundleAssetKind.Mixer, """{ "groups": [ { "name": "Music", "parent": "Master" } ] }"""));

        var figure = new GameObject("figure");
        var arm = new GameObject("Arm").transform;
        arm.SetParent(figure.transform);
        var animator = figure.AddComponent<Animator>();
        // Loading the controller also loads the clip it refers to, whose warning therefore comes
        // before those of the controller.
        animator.runtimeAnimatorController = bundle.LoadAsset<AnimatorController>("figure.controller");
        // The good curve rises from 0 to 2 in one second with slope 2 at both keys, a straight
        // line, so half a second puts the arm at 1.
        animator.Update(0.5f);

        // The empty entry is dropped and "Raise" becomes the current state, though the warnings
        // still count it as states[1], its place in the document.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Raise"));
        Assert.Equal(1f, arm.localPosition.y, 4);
        Assert.Null(bundle.LoadAsset<AudioMixerGroup>("main.mixer")!.parent);
        // The whole list is compared, so an extra, missing or reordered warning fails. Text from
        // the first " (" on is cut off before comparing.
        Assert.Equal(
            [
                "figure:assets/raise.anim: curves[0].property: 'localColour.r' is not a property a clip can animate",
                "figure:assets/figure.controller: layers[0].states[0]: the entry is empty",
                "figure:assets/figure.controller: layers[0].states[1].transitions[0].destinationState: the layer has no state 'Gone'",
                "figure:assets/figure.controller: layers[0].states[1].transitions[0].conditions[0].parameter: the controller has no parameter 'go'",
                "figure:assets/main.mixer: groups[0].parent: no group named 'Master' comes before this one",
            ],
            console.Messages(LogType.Warning).Select(message => message.Split(" (")[0]));
    }

    [Fact]
    public void A_template_stays_inert_when_its_flags_change()
    {
        var template = Open("ui", ("assets/panel.prefab", BundleAssetKind.Template,
            """{ "root": { "components": [ { "type": "Engine.Tests.HandWrittenBundleTests+Counter" } ] } }"""))
            .LoadAsset<GameObject>("panel.prefab")!;

        // Switching the flag off and on would wake an ordinary object; a template must stay
        // inactive with no Awake call, even after a frame.
        template.SetActive(false);
        template.SetActive(true);
        host.Step();

        Assert.Equal((false, 0), (template.activeInHierarchy, template.GetComponent<Counter>()!.awakeCalls));
        // The instantiated copy is a live object, so its Awake has run once by the time
        // Instantiate returns.
        Assert.Equal(1, Object.Instantiate(template).GetComponent<Counter>()!.awakeCalls);
    }

    [Fact]
    public void A_scene_whose_bundle_was_unloaded_before_it_opened_is_reported()
    {
        var bundle = Open("levels", ("assets/hall.scene", BundleAssetKind.Scene, """{ "roots": [ { "name": "Hall" } ] }"""));
        var load = SceneManager.LoadSceneAsync("hall")!;

        // The order matters: the load is requested while the bundle is open, and the bundle is
        // gone before the step in which the scene would open. The operation still completes, so a
        // waiting caller is not left hanging, but the scene has no roots.
        bundle.Unload(false);
        host.Step();

        Assert.True(load.isDone);
        Assert.Empty(SceneManager.GetSceneByName("hall").GetRootGameObjects());
        Assert.Contains(console.Messages(LogType.Error), message => message.Contains("unloaded before the scene was opened", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_payload_gives_no_asset_and_a_warning()
    {
        // A texture payload begins with a 4 byte length, so a single byte cannot hold even that;
        // the material is text that does not parse as JSON. Each gives one warning.
        var bundle = Open("art", ("assets/broken.png", BundleAssetKind.Texture, "\u0005"), ("assets/bad.mat", BundleAssetKind.Material, "{ not json"));

        Assert.Null(bundle.LoadAsset("broken.png"));
        Assert.Null(bundle.LoadAsset("bad.mat"));
        Assert.Equal(2, console.Messages(LogType.Warning).Count());
    }

    [Fact]
    public void A_texture_that_is_not_an_image_is_not_made_and_the_rest_of_the_bundle_loads()
    {
        // Eleven bytes keep the beginning of a JPG but no picture.
        var cut = JpegFile.Encode(PngFile.PatternRows(8))[..11];
        var writer = new BundleFileWriter("art");
        // The payload of a texture is the length of its JSON settings, here 2 for "{}", then the
        // settings, then the image file. These bytes go to the writer directly, because the text
        // overload of Open would re-encode them as UTF-8.
        writer.Add("assets/cut.jpg", BundleAssetKind.Texture, [.. BitConverter.GetBytes(2), .. "{}"u8, .. cut]);
        writer.Add("assets/fine.png", BundleAssetKind.Texture, [.. BitConverter.GetBytes(2), .. "{}"u8, .. PngFile.Pattern(4)]);
        writer.Add("assets/notes.txt", BundleAssetKind.Text, "kept"u8.ToArray());
        var bundle = Open("art", writer);

        Assert.Null(bundle.LoadAsset("cut.jpg"));
        Assert.Equal(4, bundle.LoadAsset<Texture2D>("fine.png")!.width);
        Assert.Equal("kept", bundle.LoadAsset<TextAsset>("notes.txt")!.text);
        // Exactly one warning is expected, so the good texture and the text must load silently.
        Assert.Equal(["art:assets/cut.jpg: not an image: not a PNG or JPG image"], console.Messages(LogType.Warning));
    }

    [Fact]
    public void Open_bundles_are_listed_in_open_order_a_name_opens_once_and_an_unloaded_name_opens_again()
    {
        var first = Open("first", ("a.txt", BundleAssetKind.Text, "1"));
        var middle = Open("middle", ("a.txt", BundleAssetKind.Text, "2"));
        Open("last", ("a.txt", BundleAssetKind.Text, "3"));

        // The file is intact, so the refusal comes from the bundle being open already; the out
        // value tells this apart from a missing file.
        Assert.Null(AssetBundle.LoadFromFile(middle.path, out var failure));
        Assert.Equal(AssetBundleOpenFailure.AlreadyOpen, failure);
        middle.Unload(unloadAllLoadedObjects: true);
        // A reopened bundle joins the end of the list and does not get its old place back.
        var reopened = AssetBundle.LoadFromFile(middle.path)!;
        first.name = "renamed";

        Assert.Equal(["renamed", "last", "middle"], AssetBundle.GetAllLoadedAssetBundles().Select(bundle => bundle.name));
        Assert.Equal("2", reopened.LoadAsset<TextAsset>("a.txt")!.text);
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_folder, "missing"), out failure));
        Assert.Equal(AssetBundleOpenFailure.FileMissing, failure);
        // The bundle is unloaded under its changed name, so removal from the list must not rely on
        // the name it was opened with.
        first.Unload(unloadAllLoadedObjects: true);
        Assert.Equal(["last", "middle"], AssetBundle.GetAllLoadedAssetBundles().Select(bundle => bundle.name));
    }

    /// <summary>
    /// The name serves as both bundle name and file name, and payloads are stored as UTF-8.
    /// </summary>
    private AssetBundle Open(string name, params (string path, string kind, string payload)[] entries)
    {
        var writer = new BundleFileWriter(name);
        foreach (var (path, kind, payload) in entries)
            writer.Add(path, kind, Encoding.UTF8.GetBytes(payload));
        return Open(name, writer);
    }

    /// <summary>
    /// Meant for bundles that open: a failed load would return null despite the non-null return
    /// type.
    /// </summary>
    private AssetBundle Open(string name, BundleFileWriter writer)
    {
        var file = Path.Combine(_folder, name);
        File.WriteAllBytes(file, writer.ToBytes());
        return AssetBundle.LoadFromFile(file)!;
    }

    public sealed class Counter : Behaviour
    {
        public int count;
        /// <summary>
        /// Changed by Awake alone, so 0 means the component was never woken; count, in contrast, is
        /// filled from the template.
        /// </summary>
        [NonSerialized] public int awakeCalls;

        protected override void Awake() => awakeCalls++;
    }
}
