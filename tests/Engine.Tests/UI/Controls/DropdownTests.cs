/*
 * Checks a dropdown from opening its list to choosing, cancelling and setting values from code.
 * NewDropdown builds the control with a hidden template, ShownLabels reads the texts of the open
 * list, and _values collects the change notifications. Opening and choosing by mouse need a step
 * in between, before the items are clicked at their computed positions.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class DropdownTests : UIEventTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<int> _values = [];

    // A 160 × 30 dropdown at the canvas centre; its template lies below it, items 30 high from y -25 down, so item i
    // is centred at y = -40 - 30 i.
    private Dropdown NewDropdown(bool withItem = true)
    {
        var dropdown = Graphic<Image>(RaycastCanvas(), "dropdown", new Vector2(160f, 30f)).gameObject.AddComponent<Dropdown>();
        dropdown.captionText = Graphic<Text>(dropdown, "caption", new Vector2(160f, 30f));
        var template = Graphic<Image>(dropdown, "template", new Vector2(160f, 150f), new Vector2(0f, -100f)).rectTransform;
        // Anchored to the whole top edge of the template, so a width of 0 means the template's
        // full width, and the content grows downwards from its pivot.
        var content = Rect(template, "content", new Vector2(0f, 30f));
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.zero;
        if (withItem)
        {
            var item = Graphic<Image>(content, "item", new Vector2(0f, 30f));
            item.rectTransform.anchorMin = new Vector2(0f, 1f);
            item.rectTransform.anchorMax = Vector2.one;
            item.rectTransform.pivot = new Vector2(0.5f, 1f);
            // The toggle is what makes this object an item; without it the template is rejected.
            item.gameObject.AddComponent<Toggle>();
            dropdown.itemText = Graphic<Text>(item, "label", new Vector2(100f, 30f));
        }
        // Inactive, so neither the template nor its own label counts as shown.
        template.gameObject.SetActive(false);
        dropdown.template = template;
        // Options go in before the listener is added, so the setup leaves no entry in _values.
        dropdown.AddOptions(["sword", "bow", "staff"]);
        dropdown.onValueChanged.AddListener(_values.Add);
        return dropdown;
    }

    /// <summary>
    /// The search skips inactive objects, and the name filter leaves out the caption, so a closed
    /// dropdown gives an empty array.
    /// </summary>
    private static string[] ShownLabels(Dropdown dropdown) =>
        [.. dropdown.GetComponentsInChildren<Text>().Where(text => text.name == "label").Select(text => text.text)];

    [Fact]
    public void Show_lists_the_options_above_everything_and_choosing_one_sets_the_value_and_closes()
    {
        var dropdown = NewDropdown();
        host.Step();
        Assert.Equal("sword", dropdown.captionText!.text);

        Click(Vector2.zero);
        Assert.True(dropdown.isShown);
        Assert.Equal(["sword", "bow", "staff"], ShownLabels(dropdown));
        host.Step();
        // Item 2 is centred at -40 - 60 = -100, so this chooses "staff".
        Click(new Vector2(0f, -100f));

        Assert.False(dropdown.isShown);
        Assert.Equal([2], _values);
        Assert.Equal("staff", dropdown.captionText.text);
        // isShown turns false at once, but the labels are checked after a frame, when the list
        // objects are gone.
        host.Step();
        Assert.Empty(ShownLabels(dropdown));
    }

    [Fact]
    public void A_press_outside_the_list_hits_the_blocker_and_closes_it_without_a_choice()
    {
        var dropdown = NewDropdown();
        var behind = Target(dropdown.transform.parent!, "behind", new Vector2(100f, 100f), new Vector2(400f, 0f));
        host.Step();

        Click(Vector2.zero);
        host.Step();
        // Drops the events from opening the list, so the trace covers the outside press alone.
        trace.Clear();
        // The list reaches 80 units to each side, so 400 is outside it and right on "behind",
        // which must not receive the click.
        Click(new Vector2(400f, 0f));

        Assert.False(dropdown.isShown);
        Assert.Empty(_values);
        Assert.DoesNotContain("behind:click", trace);
        Assert.NotNull(behind);
    }

    [Fact]
    public void A_template_without_an_item_logs_one_error_and_stays_closed()
    {
        var dropdown = NewDropdown(withItem: false);
        host.Step();

        dropdown.Show();

        Assert.False(dropdown.isShown);
        Assert.Single(console.Messages(LogType.Error), message => message.Contains("no toggle item"));
    }

    [Fact]
    public void The_value_is_held_to_the_options_and_notifies_once_per_change()
    {
        var dropdown = NewDropdown();

        // 7 is held to the last index, 2, and notifies. Setting 2 again changes nothing, the
        // silent set moves to 0, and -3 is held to 0, which is no change either. Clearing the
        // options empties the caption without notifying, so one entry remains.
        dropdown.value = 7;
        dropdown.value = 2;
        dropdown.SetValueWithoutNotify(0);
        dropdown.value = -3;
        dropdown.ClearOptions();

        Assert.Equal([2], _values);
        Assert.Equal(0, dropdown.value);
        Assert.Equal("", dropdown.captionText!.text);
    }
}
