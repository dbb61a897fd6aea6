/*
 * Spawns screen texts through the Text helper, steps the host and compares the texts the device
 * recorded for the latest frame.
 */
namespace Engine.Tests;

public class ScreenTextStageTests : EngineTest
{
    [Fact]
    public void Enabled_texts_on_active_objects_are_drawn_in_creation_order_with_their_settings()
    {
        Text("first", new Vector2(4f, 8f), 12, Color.red);
        Text("off").enabled = false;
        Text("inactive").gameObject.SetActive(false);
        // An empty string is enabled and active, yet must leave no record.
        Text("");
        var destroyed = Text("destroyed");
        Text("second", Vector2.zero, 30, Color.white);
        // Destroyed only after second exists, so removing an entry from the middle must keep the
        // order of the others. The check reads the record of the second step, when the object is
        // gone.
        Object.Destroy(destroyed.gameObject);
        host.Step();

        host.Step();

        Assert.Equal(
            [new RecordedText("first", new Vector2(4f, 8f), 12, Color.red), new RecordedText("second", Vector2.zero, 30, Color.white)],
            host.graphics.texts);
    }

    [Fact]
    public void Each_frame_records_only_its_own_texts()
    {
        var text = Text("shown");
        host.Step();
        text.text = "changed";
        host.Step();

        Assert.Equal(["changed"], host.graphics.texts.Select(recorded => recorded.text));
    }

    [Fact]
    public void A_template_built_in_code_stays_inert_and_its_copies_are_drawn()
    {
        var template = SceneManager.BuildTemplate(() =>
        {
            var root = new GameObject("template");
            root.SetActive(false);
            root.AddComponent<ScreenText>().text = "from the template";
            root.SetActive(true);
            return root;
        });
        host.Step();
        // The root was set active inside the builder, yet the template counts as inactive in the
        // hierarchy and draws nothing; only its instance does.
        Assert.Empty(host.graphics.texts);
        Assert.False(template.activeInHierarchy);

        Object.Instantiate(template);
        host.Step();

        Assert.Equal(["from the template"], host.graphics.texts.Select(recorded => recorded.text));
    }

    private static ScreenText Text(string text, Vector2 position = default, int fontSize = 20, Color? color = null)
    {
        // The text doubles as the object's name.
        var screenText = Spawn<ScreenText>(text);
        screenText.text = text;
        screenText.position = position;
        screenText.fontSize = fontSize;
        screenText.color = color ?? Color.white;
        return screenText;
    }
}
