/*
 * Follows a UI prefab from its JSON source through a built bundle to live objects, and back to
 * JSON again. The constructor adds the prefab to the demo content, builds it and opens the two
 * bundles, and each test then loads the template from _ui. One test instantiates it under a canvas
 * and steps the host before checking layout and drawing; the other writes it with TemplateJson and
 * rebuilds it with HierarchyBuilder.
 */
using Engine.UI;

namespace Engine.Content.Tests;

public sealed class UITemplateTests : ContentTest
{
    /// <summary>
    /// Both anchors are the same point, so _sizeDelta is the panel's real size, 200 by 100,
    /// whatever the canvas measures. The label's own width delta is 0, so its tested width of 196
    /// has to come from the layout group: 200 less the paddings of 2 and 2.
    /// </summary>
    private const string Panel = """
        { "root": {
            "name": "Panel",
            "transform": { "type": "Engine.RectTransform",
              "fields": { "_anchorMin": [0, 1], "_anchorMax": [0, 1], "_pivot": [0, 1], "_sizeDelta": [200, 100], "_anchoredPosition": [10, -20] } },
            "components": [
              { "type": "Engine.UI.Image", "fields": { "_sprite": { "$asset": { "path": "assets/shared/icon.png" } }, "_type": "Sliced", "_color": [1, 0, 0, 1] } },
              { "type": "Engine.UI.VerticalLayoutGroup", "fields": { "_spacing": 4, "_padding": { "_left": 2, "_right": 2, "_top": 3, "_bottom": 3 } } },
              { "type": "Engine.UI.RectMask2D" }
            ],
            "children": [ {
              "name": "Label",
              "transform": { "type": "Engine.RectTransform", "fields": { "_sizeDelta": [0, 30] } },
              "components": [ { "type": "Engine.UI.Text", "fields": { "_text": "你好", "_fontSize": 18, "_alignment": "MiddleCenter" } } ]
            } ]
        } }
        """;

    private AssetBundle? _ui;

    public UITemplateTests()
    {
        // The panel has to be written before Build, and its place under Assets/UI/ puts it in
        // ui/main.
        DemoContent.WriteTo(content).Write("Assets/UI/panel.prefab", Panel);
        var build = content.Build();
        Assert.True(build.succeeded, string.Join("\n", build.problems));
        // The panel's sprite lives in shared, so that bundle is opened first. Both stay open
        // because the tests load assets and resolve references through them.
        foreach (var name in new[] { "shared", "ui/main" })
        {
            var bundle = AssetBundle.LoadFromFile(content.Package(build.bundles.Single(b => b.name == name).packagePath))!;
            if (name == "ui/main")
                _ui = bundle;
        }
    }

    [Fact]
    public void A_ui_template_from_a_bundle_keeps_its_rectangles_graphics_and_layout_through_instantiation()
    {
        var template = _ui!.LoadAsset<GameObject>("panel.prefab")!;
        var canvas = new GameObject("canvas", typeof(RectTransform)).AddComponent<Canvas>();

        var panel = (RectTransform)Object.Instantiate(template, canvas.transform).transform;
        // The layout and draw checks below read what this step produced.
        host.Step();

        Assert.Equal(new Vector2(10f, -20f), panel.anchoredPosition);
        Assert.Equal(new Vector2(200f, 100f), panel.sizeDelta);
        Assert.Equal(new Vector2(0f, 1f), panel.anchorMin);
        var image = panel.GetComponent<Image>()!;
        Assert.Equal((Image.Type.Sliced, Color.red, "icon"), (image.type, image.color, image.sprite!.name));
        Assert.Equal(4f, panel.GetComponent<VerticalLayoutGroup>()!.spacing);
        var label = panel.GetChild(0).GetComponent<Text>()!;
        Assert.Equal(("你好", 18, TextAnchor.MiddleCenter), (label.text, label.fontSize, label.alignment));
        // The group placed the label: full width less the padding, below the top padding.
        Assert.Equal(196f, label.rectTransform.rect.width, 3);
        // Two characters at four vertices each give 8.
        Assert.Equal("你好".Length * 4, label.meshVertices.Count);
        // The RectMask2D on the parent panel is what makes the label's draw a clipped one.
        Assert.Contains(host.graphics.uiDraws, draw => draw.clipping && ReferenceEquals(draw.texture, label.mainTexture));
    }

    [Fact]
    public void A_ui_hierarchy_written_as_a_template_reads_back_with_its_anchored_positions()
    {
        var template = _ui!.LoadAsset<GameObject>("panel.prefab")!;

        var json = TemplateJson.Write(template);
        using var document = System.Text.Json.JsonDocument.Parse(json);
        // Asset references in the JSON are addresses, so the callback finds the open bundle by
        // name and asks it for the asset. The parsed document must stay undisposed until the copy
        // is built, since the builder reads from its root element.
        var copy = HierarchyBuilder.BuildTemplate(document.RootElement, "copy", (address, type) => AssetBundle.FindOpen(address.bundle!)?.ResolveReference(address, type, "copy"))!;

        var rect = (RectTransform)copy.transform;
        Assert.Equal(new Vector2(10f, -20f), rect.anchoredPosition);
        Assert.Equal(new Vector2(0f, 1f), rect.pivot);
        Assert.Equal("你好", copy.transform.GetChild(0).GetComponent<Text>()!.text);
    }
}
