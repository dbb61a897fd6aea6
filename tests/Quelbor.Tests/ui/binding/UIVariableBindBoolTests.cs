/*
 * Tests the binders that turn a condition over panel variables into a toggle, an active state, an
 * interactable flag, a sprite, a colour, a gray level or a fade. A condition is a list of
 * VariableRef entries joined by And or Or; If builds one entry, and Conditions lists the cases for
 * the combining rules. The constructor prepares a closed BindingPanel, tests add their components
 * to it, and Open binds them. Tests that go on to change a variable do so through the panel's
 * indexer and expect the control to follow.
 */
using Engine;
using Engine.UI;
using Quelbor.Tests.Support;
using static Quelbor.Tests.UI.Binding.BindingPanel;
using Mode = Quelbor.UIVariableBindBool.CompareModeEnum;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIVariableBindBoolTests : WorldTest
{
    private readonly BindingPanel _panel;

    /// <summary>
    /// level is 2^32 + 1, whose low 32 bits are 1, and ratio is a hair above 0.3; several rows of
    /// Conditions depend on these values.
    /// </summary>
    public UIVariableBindBoolTests() => _panel = new(Var("on", UIVariableType.Boolean, true), Var("off", UIVariableType.Boolean, false),
        Var("level", UIVariableType.Integer, 4294967297L), Var("ratio", UIVariableType.Float, 0.3000001f), Var("title", UIVariableType.String, "x"));

    /// <summary>
    /// The defaults suit a boolean variable. For numbers, the reference that fits the variable's
    /// type is the one compared: i for level, f for ratio.
    /// </summary>
    private static UIVariableBindBool.VariableRef If(string name, Mode mode = Mode.Equal, int i = 0, float f = 0f, bool reverse = false) =>
        new() { variableName = name, compareMode = mode, referenceInt = i, referenceFloat = f, reverse = reverse };

    /// <summary>
    /// Each row holds a label, the logic, the entries and the expected result. A null list is false
    /// under both logics, while an empty list is true for And and false for Or. level is compared
    /// as the int 1, so it equals 1, is less than 2 and fails GreatEqual 2. A mode outside the enum
    /// gives false, a missing variable stays false even when reversed, and an entry with an empty
    /// name makes the And false although "on" is true.
    /// </summary>
    public static TheoryData<string, UIVariableBindBool.BooleanLogic, UIVariableBindBool.VariableRef[]?, bool> Conditions() => new()
    {
        { "no list", UIVariableBindBool.BooleanLogic.And, null, false },
        { "no list or", UIVariableBindBool.BooleanLogic.Or, null, false },
        { "empty and", UIVariableBindBool.BooleanLogic.And, [], true },
        { "empty or", UIVariableBindBool.BooleanLogic.Or, [], false },
        { "bool", UIVariableBindBool.BooleanLogic.And, [If("on")], true },
        { "bool reversed", UIVariableBindBool.BooleanLogic.And, [If("on", reverse: true)], false },
        { "and stops at false", UIVariableBindBool.BooleanLogic.And, [If("on"), If("off"), If("on")], false },
        { "or stops at true", UIVariableBindBool.BooleanLogic.Or, [If("off"), If("on")], true },
        { "low 32 bits", UIVariableBindBool.BooleanLogic.And, [If("level", Mode.Equal, i: 1)], true },
        { "int less", UIVariableBindBool.BooleanLogic.And, [If("level", Mode.Less, i: 2)], true },
        { "int great equal", UIVariableBindBool.BooleanLogic.And, [If("level", Mode.GreatEqual, i: 2)], false },
        { "float approximately", UIVariableBindBool.BooleanLogic.And, [If("ratio", Mode.Equal, f: 0.3f)], true },
        { "float great", UIVariableBindBool.BooleanLogic.And, [If("ratio", Mode.Great, f: 0.25f)], true },
        { "unknown mode", UIVariableBindBool.BooleanLogic.And, [If("level", (Mode)9, i: 1)], false },
        { "missing variable reversed", UIVariableBindBool.BooleanLogic.Or, [If("nothing", reverse: true)], false },
        { "empty name skipped", UIVariableBindBool.BooleanLogic.And, [If(""), If("on")], false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void TheConditionsCombineIntoTheToggle(string because, UIVariableBindBool.BooleanLogic logic, UIVariableBindBool.VariableRef[]? conditions,
        bool expected)
    {
        var toggle = _panel.Add<Toggle>("toggle");
        // Starts at the opposite of the expected value, so the last assertion passes only if the
        // binder has written to the toggle.
        toggle.isOn = !expected;
        var binder = toggle.gameObject.AddComponent<UIVariableBindToggle>();
        (binder.booleanLogic, binder.variables) = (logic, conditions);

        _panel.Open();

        // Compared inside Assert.True so that a failure prints the row's label.
        Assert.True(expected == binder.GetResult(), because);
        Assert.Equal(expected, toggle.isOn);
    }

    [Fact]
    public void TextVariablesAreErrorsAndMissingOnesWarningsAndNeitherIsReversedToTrue()
    {
        // Both entries are reversed and joined by Or, so turning either failure round would make
        // the result true. The first being false also makes the Or go on to the second, which is
        // why both messages appear.
        var binder = _panel.Add<UIVariableBindToggle>("toggle", b =>
            (b.booleanLogic, b.variables) = (UIVariableBindBool.BooleanLogic.Or, [If("title", reverse: true), If("nothing", reverse: true)]));

        _panel.Open();

        Assert.False(binder.GetResult());
        Assert.Contains(console.Messages(LogType.Error), m => m.EndsWith("Variable title type is String, does not support this variable type.", StringComparison.Ordinal));
        Assert.Contains(console.Messages(LogType.Warning), m => m.EndsWith("toggle can not find a variable nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void ControlsFollowTheirConditionWhenAVariableChanges()
    {
        var shown = _panel.Add<UIVariableBindActive>("badge", b => b.variables = [If("off")]);
        var button = _panel.Add<Button>("button");
        var interactable = button.gameObject.AddComponent<UIVariableBindInteractable>();
        interactable.variables = [If("on")];
        var on = SpriteOf("on");
        var off = SpriteOf("off");
        // level counts as 1 at first, which is not above 5, so the icon starts with the off
        // sprite; 6 later switches it to the other.
        var icon = _panel.Add<UIVariableBindImageBool>("icon", b => (b.variables, b.on, b.off) = ([If("level", Mode.Great, i: 5)], on, off));

        _panel.Open();
        Assert.Equal((false, true, off), (shown.gameObject.activeSelf, button.interactable, icon.GetComponent<Image>()!.sprite));

        // The badge is inactive by now, yet the change still reaches its binder and shows it
        // again. InitBoolean on the next line notifies its binder just as SetBoolean does.
        _panel["off"].SetBoolean(true);
        _panel["on"].InitBoolean(false);
        _panel["level"].SetInteger(6);

        Assert.Equal((true, false, on), (shown.gameObject.activeSelf, button.interactable, icon.GetComponent<Image>()!.sprite));
    }

    [Fact]
    public void TheColourBinderColoursTheGraphicAndGivesAShadowItsOwnColourBack()
    {
        var plain = _panel.Add<Image>("plain");
        // No colours are set here, so the binder's defaults apply: white for true and half gray
        // for false.
        plain.gameObject.AddComponent<UIVariableBindColor>().variables = [If("on")];
        var shaded = _panel.Add<Image>("shaded");
        var shadow = shaded.gameObject.AddComponent<Shadow>();
        // Set before the binder is added, as this is the colour the shadow must get back. While
        // the condition is false the shadow takes the disabled colour; when it is true again the
        // shadow returns to black, not to the enabled green.
        shadow.effectColor = Color.black;
        var binder = shaded.gameObject.AddComponent<UIVariableBindColor>();
        (binder.variables, binder.enabledColor, binder.disabledColor) = ([If("on")], Color.green, Color.red);

        _panel.Open();
        Assert.Equal((Color.white, Color.green, Color.black), (plain.color, shaded.color, shadow.effectColor));

        _panel["on"].SetBoolean(false);
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f, 1f), Color.red, Color.red), (plain.color, shaded.color, shadow.effectColor));

        _panel["on"].SetBoolean(true);
        Assert.Equal((Color.green, Color.black), (shaded.color, shadow.effectColor));
    }

    [Fact]
    public void TheGreyBinderSetsTheGrayscaleLevelOfItsCondition()
    {
        var image = _panel.Add<Image>("icon");
        var binder = image.gameObject.AddComponent<UIVariableBindGray>();
        (binder.variables, binder.enabledGray, binder.disabledGray) = ([If("off")], 10, 200);

        _panel.Open();
        // The grayscale component was not added by hand; it comes with the binder. "off" is false
        // at first, so the disabled level of 200 applies.
        var grayscale = image.GetComponent<UIGrayscale>()!;
        Assert.Equal(200, grayscale.GrayScale);

        _panel["off"].SetBoolean(true);
        Assert.Equal(10, grayscale.GrayScale);
        Assert.Equal(10, image.GetComponent<UIMaterialEffect>()!.EffectKey.grayscale);
    }

    [Fact]
    public void AFadingBinderFadesAHiddenStartOutAndTurnsBackFromTheCurrentAlpha()
    {
        var badge = _panel.Add<CanvasGroup>("badge");
        badge.gameObject.SetActive(false);
        var binder = badge.gameObject.AddComponent<UIVariableBindActive>();
        (binder.variables, binder.transitionMode, binder.transitionTime) = ([If("off")], UIVariableBindActive.TransitionModeEnum.Fade, 1f);

        _panel.Open();
        // The badge starts hidden with a false condition, yet opening the panel switches it on so
        // that it can fade out from full alpha: 0.5 of 1 second leaves 0.5.
        Assert.True(badge.gameObject.activeSelf);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0.5f, badge.alpha, 3);

        // The fade turns round at alpha 0.5 and takes the full second for the remaining half:
        // after 0.5 seconds it is at 0.5 + 0.5 * 0.5 = 0.75, and after 1 second at 1.
        _panel["off"].SetBoolean(true);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(0.75f, badge.alpha, 3);
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(1f, badge.alpha, 3);
        Assert.True(badge.gameObject.activeSelf);

        _panel["off"].SetBoolean(false);
        // Four steps of 0.3 make 1.2 seconds, past the end of the fade; the object is switched off
        // once the fade has run out.
        for (int i = 0; i < 4; i++)
            host.Step(0.3f);
        Assert.False(badge.gameObject.activeSelf);
    }

    private static Sprite SpriteOf(string name)
    {
        var sprite = Sprite.Create(new Texture2D(2, 2), new Rect(0f, 0f, 2f, 2f), new Vector2(0.5f, 0.5f));
        sprite.name = name;
        return sprite;
    }
}
