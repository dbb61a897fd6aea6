/*
 * Checks the engine's script bindings by running Lua that creates game objects, components, value
 * types and log messages, then comparing what Lua reports with the live C# objects. The
 * constructor sends the engine console to a capture and registers the log and engine bindings on
 * the state, so scripts find them under Engine and BindingLog. Tests meet the scene from C#
 * through GameObject.Find, by the name the script gave, and read script results through globals.
 * Only the canvas test steps the host; the others check effects that show at once.
 */
using Engine.Lua.Bindings;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

public sealed class EngineBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ConsoleCapture _console = new();
    private readonly LuaTestState _lua = new();

    public EngineBindingTests()
    {
        Debug.writer = _console;
        // Both binding sets go through one registrar, and Finish is called once after them, before
        // any script runs.
        var registrar = new LuaRegistrar(_lua.State);
        EngineBindings.RegisterLog(registrar);
        EngineBindings.Register(registrar);
        registrar.Finish();
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ScriptsBuildAndMoveSceneObjects()
    {
        // The position goes from (1, 2, 3) to (2, 3, 3) by way of (2, 2, 3). The second Translate
        // takes three numbers and no space, which exercises another overload; as the hero is not
        // rotated, its own axes match the world's.
        _lua.Run("""
            local E = Engine
            hero = E.GameObject.New('hero')
            hero.transform.position = E.Vector3.New(1, 2, 3)
            hero.transform:Translate(E.Vector3.New(1, 0, 0), E.Space.World)
            hero.transform:Translate(0, 1, 0)
            """);
        var hero = GameObject.Find("hero");
        Assert.NotNull(hero);
        Assert.Equal(new Vector3(2, 3, 3), hero.transform.position);
        Assert.True(_lua.Eval<bool>("hero.transform.gameObject == hero and hero.transform.position.x == 2"));
        Assert.Equal("hero (GameObject)", _lua.Eval<string>("tostring(hero)"));
    }

    [Fact]
    public void ScriptsBuildAScaledCanvasWithALaidOutTextAndImageAndHearTheCanvasCallback()
    {
        // The event subscription goes through its add_ accessor, with the Lua function first
        // wrapped in the delegate type. The root is a Lua local, so the C# side finds it again by
        // the name hud.
        _lua.Run("""
            local E, UI = Engine, Engine.UI
            local root = E.GameObject.New('hud')
            root:AddComponent(typeof(E.RectTransform))
            canvas = root:AddComponent(typeof(E.Canvas))
            canvas.renderMode = E.RenderMode.ScreenSpaceOverlay
            local scaler = root:AddComponent(typeof(UI.CanvasScaler))
            scaler.uiScaleMode = UI.CanvasScaler.ScaleMode.ScaleWithScreenSize
            scaler.referenceResolution = E.Vector2.New(640, 360)
            local group = root:AddComponent(typeof(UI.VerticalLayoutGroup))
            group.spacing = 5
            local row = E.GameObject.New('row')
            row:AddComponent(typeof(E.RectTransform))
            row.transform:SetParent(root.transform, false)
            label = row:AddComponent(typeof(UI.Text))
            label.text = '<b>HP</b> 12'
            label.alignment = E.TextAnchor.MiddleLeft
            local icon = E.GameObject.New('icon')
            icon:AddComponent(typeof(E.RectTransform))
            icon.transform:SetParent(root.transform, false)
            image = icon:AddComponent(typeof(UI.Image))
            image.type = UI.Image.Type.Filled
            image.fillAmount = 0.5
            local group = root:AddComponent(typeof(E.CanvasGroup))
            group:TweenFade(0, 2)
            icon.transform:TweenSizeDelta(E.Vector2.New(10, 10), 2)
            frames = 0
            E.Canvas.add_willRenderCanvases(E.Canvas.WillRenderCanvases(function() frames = frames + 1 end))
            """);

        _host.Step();

        var canvas = GameObject.Find("hud")!.GetComponent<Canvas>()!;
        // A factor of 2 means the screen is twice the 640 by 360 reference size. Layout works in
        // canvas units, which is why the label's width below is 640 and not the pixel width.
        Assert.Equal(2f, canvas.scaleFactor, 3);
        // The fade towards 0 lasts 2 seconds, so one step must have lowered alpha from 1 without
        // finishing; the wide range avoids depending on the exact frame length.
        Assert.InRange(canvas.GetComponent<CanvasGroup>()!.alpha, 0.5f, 0.999f);
        Assert.Equal(1, _lua.Eval<int>("frames"));
        Assert.True(_lua.Eval<bool>("label.rectTransform.rect.width == 640 and image.fillAmount == 0.5 and label.canvas == canvas"));
        // The text generator counts the markup tags as characters: 3 + 2 + 4 + 3 gives 12, the
        // length of the raw string.
        Assert.Equal("<b>HP</b> 12".Length, GameObject.Find("row")!.GetComponent<Engine.UI.Text>()!.cachedTextGenerator.characterCount);
    }

    [Fact]
    public void TypeofGivesTheClassTypeForComponentMembers()
    {
        _lua.Run("""
            local E = Engine
            eye = E.GameObject.New('eye')
            camera = eye:AddComponent(typeof(E.Camera))
            camera.fieldOfView = 40
            light = eye:GetComponent(typeof(E.Light))
            """);
        Assert.Equal(40f, GameObject.Find("eye")!.GetComponent<Camera>()!.fieldOfView);
        Assert.True(_lua.Eval<bool>("light == nil and typeof(Engine.Camera).Name == 'Camera' and camera.gameObject == eye"));
        // pcall returns false and then the message, so select(2, ...) picks the message out.
        Assert.StartsWith("bad argument #1", _lua.Eval<string>("select(2, pcall(typeof, {}))"));
    }

    [Fact]
    public void AnImpossibleTextureSizeIsAnErrorToTheScript()
    {
        // The failed call is caught by pcall, and the same chunk then makes a 2 by 3 texture,
        // showing that the state still works after the error.
        _lua.Run("ok, problem = pcall(Engine.Texture2D.New, 1e10, 1e10) small = Engine.Texture2D.New(2, 3)");

        Assert.False(_lua.Eval<bool>("ok"));
        Assert.Contains("each side must be 1 to 16384", _lua.Eval<string>("problem"), StringComparison.Ordinal);
        Assert.Equal(3, _lua.Eval<double>("small.height"));
    }

    [Fact]
    public void RotationsCrossAsQuaternionTables()
    {
        _lua.Run("hero = Engine.GameObject.New('hero') hero.transform.rotation = Engine.Quaternion.Euler(0, 90, 0)");
        // Angles are recovered from single-precision quaternion parts, so they are compared to
        // three decimals.
        Assert.Equal(90f, GameObject.Find("hero")!.transform.eulerAngles.y, 3);
        Assert.Equal(90, _lua.Eval<double>("hero.transform.rotation.eulerAngles.y"), 3);
    }

    [Fact]
    public void InheritedMembersComeFromTheBaseClasses()
    {
        _lua.Run("hero = Engine.GameObject.New('hero') hero.name = 'renamed'");
        // The name is set on the game object and read through its transform, so both must reach
        // the inherited property, and the two share one name.
        Assert.Equal("renamed", _lua.Eval<string>("hero.transform.name"));
        Assert.True(_lua.Eval<double>("hero:GetInstanceID()") != 0);
    }

    /// <summary>
    /// Some cases rest on defaults: Vector3.New(1, 2) leaves z at 0, and Color.New(0, 0, 0) has
    /// alpha 1, which added to red's 1 gives 2. Enum members are plain numbers to scripts, so
    /// Space.World compares with 0.
    /// </summary>
    [Theory]
    [InlineData("Engine.Vector3.New(3, 4, 0).magnitude", 5)]
    [InlineData("Engine.Vector3.up.y", 1)]
    [InlineData("Engine.Vector3.Dot(Engine.Vector3.New(1, 2, 3), Engine.Vector3.one)", 6)]
    [InlineData("Engine.Vector3.Lerp(Engine.Vector3.zero, Engine.Vector3.New(10, 0, 0), 0.25).x", 2.5)]
    [InlineData("Engine.Vector3.New(1, 2).z", 0)]
    [InlineData("Engine.Space.World", 0)]
    [InlineData("Engine.Color.red.r + Engine.Color.New(0, 0, 0).a", 2)]
    [InlineData("Engine.Rect.New(1, 2, 3, 4).height", 4)]
    [InlineData("Engine.Vector2.New(3, 4).magnitude", 5)]
    [InlineData("Engine.Quaternion.identity.w", 1)]
    public void Vector3MembersAndEnums(string expression, double expected) =>
        Assert.Equal(expected, _lua.Eval<double>(expression), 5);

    [Fact]
    public void TheEngineModuleHasItsSubTables()
    {
        // The sub-table's name is passed as the assert message, so a failure tells which one is
        // missing.
        foreach (var subTable in EngineBindings.SubTables)
            Assert.True(_lua.Eval<bool>($"type(Engine.{subTable}) == 'table'"), subTable);
    }

    [Fact]
    public void ScriptsLogThroughTheConsoleAndTheBindingLog()
    {
        _lua.Run("Engine.Debug.Log('from engine') Engine.Debug.LogWarning(42) BindingLog.Error('from binding')");
        // Whole tuples are compared, so the message must arrive without a prefix, and the number
        // 42 must be written as 42 with no decimal part.
        Assert.Contains((LogType.Log, "from engine"), _console.Lines);
        Assert.Contains((LogType.Warning, "42"), _console.Lines);
        Assert.Contains((LogType.Error, "from binding"), _console.Lines);
    }

    [Fact]
    public void ADestroyedObjectIsNullForScripts()
    {
        _lua.Run("hero = Engine.GameObject.New('hero') alive = not IsNull(hero) Engine.Object.DestroyImmediate(hero)");
        // Destroying the object does not clear the Lua variable: hero still holds its wrapper and
        // differs from nil, so scripts have to ask IsNull.
        Assert.True(_lua.Eval<bool>("alive and IsNull(hero) and hero ~= nil"));
    }

    [Fact]
    public void MissingHookGlobalsAreReportedAtDebug()
    {
        // The level is static, so the finally block puts Info back even if an assert fails;
        // otherwise later tests would log at Debug.
        BindingLog.Level = LuaLogLevel.Debug;
        try
        {
            // A missing global gives null instead of an exception, and the log line is the only
            // trace of it.
            Assert.Null(_lua.State.GetFunction("GameUpdate"));
            Assert.Contains(_console.Lines, l => l.Message.Contains("GameUpdate", StringComparison.Ordinal));
        }
        finally
        {
            BindingLog.Level = LuaLogLevel.Info;
        }
    }

    [Fact]
    public void AValueTypeOfAnotherClassIsRejectedWithAMessage()
    {
        // A plain number stands in for both vectors, so the binding's argument check must refuse
        // it before Dot runs.
        lua_pushnumber(_lua.State.Handle, 1);
        lua_setglobal(_lua.State.Handle, "one");
        Assert.Contains("Vector3 expected, got number", _lua.Eval<string>("select(2, pcall(Engine.Vector3.Dot, one, one))"));
    }
}
