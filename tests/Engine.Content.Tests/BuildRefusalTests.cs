/*
 * Gives the content builder small faulty projects and checks that it refuses them with an error
 * naming the cause, or merely warns where a field is unknown. A test writes a build map and
 * sources into _content, builds, and inspects the problems; several also check that no package
 * folder was created. xUnit makes a new instance for each test case and disposes it afterwards, so
 * the content folder serves one case only. Template supplies a one-object template around the
 * fields a test cares about.
 */
using Engine.Tests;

namespace Engine.Content.Tests;

public sealed class BuildRefusalTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// No file here depends on itself: A/one.prefab needs B/two.txt, and B/two.prefab needs
    /// A/one.txt. The cycle exists only between the bundles a and b, so the error must name the
    /// file behind each step.
    /// </summary>
    [Fact]
    public void A_dependency_cycle_is_refused_naming_the_files()
    {
        // The references are in lower case while the folders are A and B; they must resolve all
        // the same, or the cycle would not be found.
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "a", "include": ["A/"] }, { "name": "b", "include": ["B/"] } ] }""")
            .Write("A/one.prefab", Template("""{ "icon": { "$asset": { "path": "b/two.txt" } } }"""))
            .Write("A/one.txt", "1")
            .Write("B/two.txt", "2")
            .Write("B/two.prefab", Template("""{ "icon": { "$asset": { "path": "a/one.txt" } } }"""));

        var result = _content.Build();

        var error = Assert.Single(result.errors);
        Assert.Contains("dependency cycle: a -> b (A/one.prefab), b -> a (B/two.prefab)", error.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(_content.Package("")));
    }

    /// <summary>
    /// The faulty component sits on a child, so the error has to give the way down to it,
    /// root.children[0].components[0], and not just the file.
    /// </summary>
    [Fact]
    public void An_unknown_component_type_is_refused_naming_the_file()
    {
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "ui", "include": ["UI/"] } ] }""")
            .Write("UI/panel.prefab", """{ "root": { "name": "Panel", "children": [ { "components": [ { "type": "Game.NoSuchThing" } ] } ] } }""");

        var error = Assert.Single(_content.Build().errors);

        Assert.StartsWith("UI/panel.prefab: root.children[0].components[0]: unknown component type 'Game.NoSuchThing'", error.ToString(), StringComparison.Ordinal);
        // Start and end are checked apart, which leaves the wording between them free. The end
        // must tell the reader how to make a game's own types known.
        Assert.EndsWith("register a game's own assemblies with --assembly PATH)", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An unknown field, unlike an unknown component type, is reported with isError false and lets
    /// the build succeed.
    /// </summary>
    [Fact]
    public void Unknown_fields_are_warnings_and_the_build_goes_on()
    {
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "ui", "include": ["UI/"] } ] }""")
            .Write("UI/panel.prefab", Template("""{ "colour": 3 }"""));

        var result = _content.Build();

        Assert.True(result.succeeded);
        Assert.Contains(result.problems, problem => !problem.isError && problem.message.Contains("no serialised field 'colour'", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bundle's name becomes part of its output path, so names that climb out, are rooted, hold a
    /// backslash or have an empty segment are refused. AssetBundle is refused as well: the build
    /// writes its manifest bundle under that name.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/rooted")]
    [InlineData("ui\\\\main")]
    [InlineData("ui//main")]
    [InlineData("AssetBundle")]
    public void Bundle_names_that_could_leave_the_output_folder_are_refused(string name)
    {
        // The name enters the JSON text unescaped. The C# literal with four backslashes therefore
        // puts two into the JSON, and the builder reads a single one, as in ui\main.
        _content
            .Write("buildmap.json", $$"""{ "bundles": [ { "name": "{{name}}", "include": ["x.txt"] } ] }""")
            .Write("x.txt", "x");

        var result = _content.Build();

        Assert.False(result.succeeded);
        Assert.StartsWith("buildmap.json: bundle name", result.errors.First().ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(_content.Package("")));
    }

    /// <summary>
    /// The second argument is a fragment the error must contain. In the third map, a and a/b clash
    /// because the server folder stores a bundle under its bare name, so a would have to be a file
    /// and a folder at once.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": [ { "name": "a", "include": ["../x.txt"] } ] }""", "include")]
    [InlineData("""{ "bundles": [ { "name": "a", "include": ["x.txt"] } ], "aliases": { "a": "../../evil" } }""", "alias")]
    [InlineData("""{ "bundles": [ { "name": "a", "include": ["x.txt"] }, { "name": "a/b", "include": ["y.txt"] } ] }""", "folder of other bundles")]
    [InlineData("""{ "bundles": [ { "name": "a", "include": ["x.txt"] }, { "name": "b", "include": ["x.txt"] } ] }""", "in both bundle")]
    [InlineData("""{ "bundles": [ { "name": "a", "include": ["missing.txt"] } ] }""", "holds no file")]
    public void Build_maps_that_misplace_files_are_refused(string map, string expected)
    {
        _content.Write("buildmap.json", map).Write("x.txt", "x").Write("y.txt", "y");

        var result = _content.Build();

        Assert.Contains(result.errors, error => error.ToString().Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reference_to_an_asset_outside_the_build_is_an_error()
    {
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "ui", "include": ["UI/"] } ] }""")
            .Write("UI/panel.prefab", Template("""{ "icon": { "$asset": { "path": "ui/missing.png" } } }"""));

        var error = Assert.Single(_content.Build().errors);

        // Template puts the fields on the first component of the root, which gives the path
        // root.components[0].fields.icon.
        Assert.Equal("UI/panel.prefab: root.components[0].fields.icon: the reference to 'ui/missing.png' names no asset of the build", error.ToString());
    }

    /// <summary>
    /// Three images fail for different reasons while fine.jpg, the uncut source of cut.jpg, shows
    /// that the encoder's output itself is accepted.
    /// </summary>
    [Fact]
    public void Images_that_are_cut_damaged_or_over_the_size_limit_are_refused_naming_the_file()
    {
        var jpeg = JpegFile.Encode(PngFile.PatternRows(16));
        // cut.jpg lacks the last ten bytes. huge.png only claims its size in the header, so the
        // limit is tested without a large picture.
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "art", "include": ["Art/"] } ] }""")
            .Write("Art/cut.jpg", jpeg[..^10])
            .Write("Art/huge.png", PngFile.HeaderClaiming(20000, 20000))
            .Write("Art/text.png", "not an image")
            .Write("Art/fine.jpg", jpeg);

        var result = _content.Build();

        // The errors are sorted first, so the order of reporting does not matter; the list must
        // match in full, which also proves that fine.jpg gave no error.
        Assert.Equal(
            [
                "Art/cut.jpg: not an image the player can load: the image is cut short",
                "Art/huge.png: not an image the player can load: the image is 20000 x 20000, over the limit of 8192 x 8192",
                "Art/text.png: not an image the player can load: not a PNG or JPG image",
            ],
            result.errors.Select(error => error.ToString()).Order(StringComparer.Ordinal));
        // Builds the same folder again with a limit of 8 x 8, under which the 16 x 16 picture
        // accepted before is now refused.
        Assert.Contains(ContentBuilder.Build(_content.source, _content.output, maxImageSize: new ImageSizeLimit(8, 8)).errors,
            error => error.ToString() == "Art/fine.jpg: not an image the player can load: the image is 16 x 16, over the limit of 8 x 8");
    }

    [Fact]
    public void A_font_without_a_font_tag_is_refused_and_a_collection_is_taken()
    {
        // The collection is just the tag ttcf and four version bytes, so the single error below
        // shows that the builder goes by the tag and does not need the tables.
        _content
            .Write("buildmap.json", """{ "bundles": [ { "name": "fonts", "include": ["Fonts/"] } ] }""")
            .Write("Fonts/text.ttf", "not a font")
            .Write("Fonts/many.ttc", "ttcf\0\u0001\0\0");

        var error = Assert.Single(_content.Build().errors);

        Assert.Equal("Fonts/text.ttf: not a TrueType or OpenType font", error.ToString());
    }

    /// <summary>
    /// Inserts the fields as raw JSON, so the argument must be a complete object with its braces.
    /// In this literal a single brace is text and a double one inserts a value.
    /// </summary>
    private static string Template(string fields) =>
        $$"""{ "root": { "components": [ { "type": "Engine.Content.Tests.Holder", "fields": {{fields}} } ] } }""";
}
