/*
 * Checks that Lua scripts can reach the engine and game types registered for them. Each test boots
 * a host with a script, lets it run or evaluates expressions against it, and compares the results
 * on the C# side. The script leaves what a test needs in Lua globals, which Eval reads back as
 * typed values. Several tests pass objects both ways, so a delegate or list made in Lua is then
 * used from C#.
 */
using Engine;

namespace Quelbor.Tests.Host;

public sealed class ScriptBindingTests : ScriptHostTest
{
    /// <summary>
    /// cube, hasMesh and jumps are globals because GameUpdate and the test read them after the
    /// script has ended. GameUpdate must be global too, as the host calls it by name in each frame.
    /// </summary>
    private const string LitScene = """
        local E = Engine
        local cameraObject = E.GameObject.New('Main Camera')
        cameraObject.tag = 'MainCamera'
        local camera = cameraObject:AddComponent(typeof(E.Camera))
        camera.clearFlags = E.CameraClearFlags.SolidColor
        camera.backgroundColor = E.Color.New(0.1, 0.2, 0.3, 1)
        camera.fieldOfView = 50
        cameraObject.transform.position = E.Vector3.New(0, 2, -6)
        cameraObject.transform:LookAt(E.Vector3.zero)

        local sun = E.GameObject.New('Sun'):AddComponent(typeof(E.Light))
        sun.type = E.LightType.Directional
        sun.intensity = 1.5
        sun.transform.rotation = E.Quaternion.Euler(50, -30, 0)
        E.RenderSettings.ambientLight = E.Color.gray

        cube = E.GameObject.CreatePrimitive(E.PrimitiveType.Cube)
        cube.name = 'Cube'
        local renderer = cube:GetComponent(typeof(E.MeshRenderer))
        renderer.material.color = E.Color.red
        hasMesh = cube:GetComponent(typeof(E.MeshFilter)).sharedMesh.vertexCount > 0

        jumps = 0
        function GameUpdate()
          cube.transform:Rotate(0, 90 * E.Time.deltaTime, 0)
          if E.Input.GetKeyDown(E.KeyCode.Space) then jumps = jumps + 1 end
        end
        """;

    [Fact]
    public void AScriptBuildsALitSceneAndAnimatesItEveryFrame()
    {
        Boot(LitScene);
        Assert.Empty(Errors);

        // Camera.main finds the camera through the 'MainCamera' tag the script has set.
        var camera = Camera.main!;
        Assert.Equal(CameraClearFlags.SolidColor, camera.clearFlags);
        Assert.Equal(50f, camera.fieldOfView);
        var light = GameObject.Find("Sun")!.GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, light.type);
        Assert.Equal(1.5f, light.intensity);
        var cube = GameObject.Find("Cube")!;
        Assert.Equal(Color.red, cube.GetComponent<MeshRenderer>()!.material.color);
        Assert.True(Eval<bool>("hasMesh"));

        // Each frame turns the cube by 90 / 60 = 1.5 degrees, so 59 frames give 88.5. The
        // remaining 1.5 degrees must already be there when this call begins.
        host.RunFrames(59, 1f / 60);
        Assert.Equal(90f, cube.transform.eulerAngles.y, 1);
        // GetKeyDown is true in the frame in which the key goes down, so one step with the key
        // held counts one jump.
        host.input.SetKey(KeyCode.Space, true);
        host.Step();
        Assert.Equal(1, Eval<int>("jumps"));
        Assert.NotEmpty(host.graphics.draws);
    }

    /// <summary>
    /// Results are compared as numbers, so booleans are mapped with 'and 1 or 0', and cases that
    /// need statements are wrapped in a function called on the spot.
    /// </summary>
    [Theory]
    [InlineData("GameLayers.Default", 0)]
    [InlineData("GameLayers.Water", 4)]
    [InlineData("GameLayers.Walkable", 8)]
    [InlineData("Engine.Mathf.Clamp01(3)", 1)]
    [InlineData("Engine.Vector4.New(1, 2, 3, 4).w", 4)]
    [InlineData("Engine.Screen.width > 0 and 1 or 0", 1)]
    [InlineData("Engine.Application.isPlaying and 1 or 0", 1)]
    [InlineData("Engine.SceneManagement.LoadSceneMode.Additive", 1)]
    [InlineData("(function() Engine.PlayerPrefs.SetInt('boot', 7) return Engine.PlayerPrefs.GetInt('boot') end)()", 7)]
    [InlineData("(function() Engine.Random.InitState(3) local v = Engine.Random.Range(2, 5) return v >= 2 and v < 5 and 1 or 0 end)()", 1)]
    [InlineData("Tweening.Ease.OutQuad", 5)]
    [InlineData("Tweening.Tweens.KillAll(false)", 0)]
    [InlineData("Gestures.GestureKind.Pinch", 9)]
    public void TheScriptTablesHoldTheRegisteredTypes(string expression, double expected)
    {
        // The expressions need a booted script state but nothing from the script itself, so a
        // trivial assignment will do.
        Boot("x = 1");
        Assert.Equal(expected, Eval<double>(expression), 5);
    }

    [Fact]
    public void SchedulerCallbacksWorkFromScripts()
    {
        // Delay is given a bare Lua function and one wrapped in System.Action. They add 1 and 10,
        // so a total of 11 proves that each ran exactly once.
        Boot("""
            ticks, delayed = 0, 0
            listener = Scheduler.AddFrameListener(function() ticks = ticks + 1 end)
            Scheduler.Delay(function() delayed = delayed + 1 end)
            Scheduler.Delay(System.Action(function() delayed = delayed + 10 end))
            """);

        host.RunFrames(2);
        Assert.Equal(11, Eval<int>("delayed"));
        // The count is remembered instead of compared with a fixed number; after the removal it
        // has to stay the same over two more frames.
        var ticks = Eval<int>("ticks");
        Assert.True(ticks >= 2);

        State.DoString("Scheduler.RemoveFrameListener(listener)");
        host.RunFrames(2);
        Assert.Equal(ticks, Eval<int>("ticks"));
        Assert.Equal("Scheduler", Eval<string>("tostring(Scheduler)"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AScriptMadeSignalDelegateListensUntilItsHandleIsDisposed()
    {
        // The table given as second argument becomes self when the delegate is called. The
        // listener adds the argument count, so one call with two values gives 2, and a call after
        // disposal would have made it 5.
        Boot("""
            heard = 0
            listener = Quelbor.SignalDelegate(function(self, args) heard = heard + args.Length end, {})
            function dispose(handle) handle:Dispose() end
            """);
        var signal = new Signal();
        var listener = Eval<SignalDelegate>("listener");
        var handle = signal.Add(listener);

        signal.Invoke([1, 2]);
        // The handle comes from C# and is disposed by Lua code, which shows that a script can end
        // a subscription it did not create.
        using (var dispose = State.GetFunction("dispose")!)
            dispose.Call(handle);
        signal.Invoke([1, 2, 3]);

        Assert.Equal(2, Eval<int>("heard"));
        // Reading the global again has to give the same delegate object and not a new wrapper, so
        // that comparisons by identity keep working.
        Assert.Same(listener, Eval<SignalDelegate>("listener"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheFontRebuildServiceAndItsSingletonBaseAreReachable()
    {
        // New makes a separate object. The comparison in the last line shows that it does not
        // replace the shared instance.
        Boot("""
            local service = Quelbor.Singleton_FontTextureReBuild.Instance
            service:SetCanRefresh(true)
            service:AddSearchTransform(Engine.GameObject.New('list').transform)
            fresh = FontTextureReBuild.New()
            same = Quelbor.Singleton_FontTextureReBuild.Instance == service
            """);

        Assert.Empty(Errors);
        Assert.True(Eval<bool>("same and fresh ~= nil"));
        // The transform was added from Lua, so finding it here proves that the script and C# use
        // the same service object.
        Assert.Contains(FontTextureReBuild.Instance.SearchTransforms, t => t.name == "list");
    }

    [Fact]
    public void TypeofRefusesWhatIsNoClass()
    {
        // An empty table is a Lua table but not one that stands for a registered class, so typeof
        // has to raise an error that says so.
        Boot("ok, message = pcall(typeof, {})");
        Assert.False(Eval<bool>("ok"));
        Assert.Contains("class table", Eval<string>("message"));
    }

    /// <summary>
    /// The first colon splits the text, so 'a:b:c' gives the asset name 'b:c'. The text form adds a
    /// space, as in 'a: b', and so differs from the input. Member names are case-sensitive:
    /// bundleName reads as nil. New() without arguments has a nil BundleName and still counts as
    /// empty. The last case searches in plain mode, since a dot in a Lua pattern would match any
    /// character.
    /// </summary>
    [Theory]
    [InlineData("AssetID.Parse('ui/main:panel.asset').BundleName", "ui/main")]
    [InlineData("AssetID.Parse('ui/main:panel.asset').AssetName", "panel.asset")]
    [InlineData("AssetID.Parse('a:b:c').AssetName", "b:c")]
    [InlineData("tostring(AssetID.Parse('a:b'))", "a: b")]
    [InlineData("AssetID.New('a', 'b'):ToString()", "a: b")]
    [InlineData("AssetID.Parse('a:b'):GetAssetPath()", "")]
    [InlineData("tostring(AssetID.Parse('a:b') == AssetID.New('a', 'b'))", "true")]
    [InlineData("tostring(AssetID.Parse('a:b') == AssetID.New('a', 'c'))", "false")]
    [InlineData("tostring(AssetID.Parse('a:b'):Equals(AssetID.New('a', 'b')))", "true")]
    [InlineData("tostring(AssetID.Parse('a:b'):GetHashCode() == AssetID.New('a', 'b'):GetHashCode())", "true")]
    [InlineData("tostring(AssetID.Empty.IsEmpty) .. ' ' .. AssetID.Empty.BundleName", "true ")]
    [InlineData("tostring(AssetID.New().IsEmpty) .. ' ' .. tostring(AssetID.New().BundleName)", "true nil")]
    [InlineData("tostring(AssetID.Parse('').IsEmpty) .. ' ' .. tostring(AssetID.Parse('') == AssetID.Empty)", "true false")]
    [InlineData("tostring(AssetID.New('a', 'b').IsEmpty)", "false")]
    [InlineData("(function() local id = AssetID.New('a', 'b') id.BundleName = 'c' return tostring(id) end)()", "c: b")]
    [InlineData("tostring(AssetID.New('a', 'b').bundleName)", "nil")]
    [InlineData("tostring(select(2, pcall(AssetID.Parse, 'no colon')):find('Can not parse AssetID.', 1, true) ~= nil)", "true")]
    public void AScriptParsesAnAssetIdentifierAndReadsItsMembers(string expression, string expected)
    {
        Boot("x = 1");
        Assert.Equal(expected, Eval<string>(expression));
    }

    [Fact]
    public void AScriptMakesABundleSizeListAndReadsItsSizes()
    {
        // The list has parsed nothing yet, so GetSize answers 0, the same as for an unknown name
        // later on. onList is wrapped in a typed delegate so that C# can call it.
        Boot("""
            list = AssetBundleFileInfo.New()
            before = list:GetSize('shared')
            text = tostring(list)
            sizes = {}
            onList = System.Action_System_String_Quelbor_AssetBundleFileInfo(function(err, l)
                sizes.err, sizes.shared, sizes.missing = err, l:GetSize('shared'), l:GetSize('missing')
            end)
            """);
        Assert.Empty(Errors);
        Assert.Equal(0, Eval<int>("before"));
        Assert.Equal(typeof(AssetBundleFileInfo).FullName, Eval<string>("text"));

        var list = Eval<AssetBundleFileInfo>("list");
        // The list made by the script is filled from C#, one name and size per line. The callback
        // then reads 12 for 'shared' through the Lua side of the same object.
        Assert.True(list.Parse("shared 12\nui/main 34"));
        Eval<Action<string?, AssetBundleFileInfo>>("onList")("late", list);

        Assert.Equal("late", Eval<string>("sizes.err"));
        Assert.Equal(12, Eval<int>("sizes.shared"));
        Assert.Equal(0, Eval<int>("sizes.missing"));
    }
}
