/*
 * Builds animation and mixer sources from JSON text and checks either the assets that load back
 * from the bundles or the problems the build reports. The tests start from s_valid, a complete set
 * of sources that builds without a problem; the refusal and warning tests copy it and swap one
 * file, so what they see comes from that swap. Write puts a set into the content folder, Build
 * turns it into bundles, and Built and Open find a bundle in the result by name and open it for
 * loading.
 */
namespace Engine.Content.Tests;

/// <summary>Clips, controllers, override controllers and mixers built from JSON and loaded back from their bundles;
/// what the tool refuses in them, named by file and field.</summary>
public sealed class AnimationContentTests : ContentTest
{
    /// <summary>
    /// Source text by path. The entries lean on one another: the controller plays rest and raise,
    /// the override controller puts wave in place of raise, and the voice asset names the group
    /// Effects inside the mixer. A changed name, path or number therefore has to be followed in the
    /// load-back test and in the refusal rows. The set is static and shared, so a test copies it
    /// before changing anything.
    /// </summary>
    private static readonly Dictionary<string, string> s_valid = new(StringComparer.Ordinal)
    {
        ["buildmap.json"] = """{ "bundles": [ { "name": "figure", "include": ["Animations/"] }, { "name": "audio", "include": ["Audio/"] } ] }""",
        ["Animations/rest.anim"] = """
            { "length": 0.5, "isLooping": true, "curves": [ { "path": "Arm", "property": "localPosition.y", "curve": { "keys": [[0, 1]] } } ] }
            """,
        ["Animations/raise.anim"] = """
            { "length": 1, "curves": [
                { "path": "Arm", "property": "localPosition.x", "curve": { "keys": [[1, 3], [0, 1, 2, 2]], "postWrapMode": "ClampForever" } } ] }
            """,
        ["Animations/wave.anim"] = """
            { "length": 2, "curves": [ { "path": "Arm", "property": "localScale.z", "curve": { "keys": [[0, 1], [2, 5, 2, 2]] } } ] }
            """,
        ["Animations/figure.controller"] = """
            { "parameters": [ { "name": "go", "type": "Trigger" }, { "name": "pace", "type": "Float", "defaultFloat": 1 } ],
              "layers": [ { "defaultState": "Rest", "states": [
                { "name": "Rest", "motion": { "$asset": { "path": "Animations/rest.anim" } }, "loop": true, "speedParameter": "pace",
                  "transitions": [ { "destinationState": "Raise", "conditions": [ { "mode": "If", "parameter": "go" } ] } ] },
                { "name": "Raise", "motion": { "$asset": { "path": "Animations/raise.anim" } }, "tag": "busy",
                  "behaviours": [ { "type": "Engine.Content.Tests.Marker", "fields": { "label": "up" } } ],
                  "transitions": [ { "destinationState": "Rest", "hasExitTime": true, "exitTime": 2 } ] } ] } ] }
            """,
        ["Animations/figure.overrideController"] = """
            { "controller": { "$asset": { "path": "Animations/figure.controller" } },
              "clips": [ { "original": "raise", "clip": { "$asset": { "path": "Animations/wave.anim" } } } ] }
            """,
        ["Audio/demo.mixer"] = """{ "groups": [ { "name": "Master" }, { "name": "Effects", "parent": "Master", "volume": 0.5 } ] }""",
        ["Audio/voice.asset"] = """
            { "type": "Engine.Content.Tests.Voice", "fields": { "bus": { "$asset": { "path": "Audio/demo.mixer", "name": "Effects" } } } }
            """,
    };

    /// <summary>
    /// Builds the untouched set and follows the references between the loaded objects. The Same
    /// checks demand that a reference leads to the very object that loading by name returns, not to
    /// an equal second copy.
    /// </summary>
    [Fact]
    public void Clips_controllers_overrides_and_mixers_load_back_from_their_bundles()
    {
        var build = Write(s_valid).Build();
        // The problems go into the message, so a failed build tells its reason in the test output.
        Assert.True(build.succeeded, string.Join("\n", build.problems));
        // A build can succeed with warnings; this makes sure the valid set gives none, which the
        // warning test below relies on.
        Assert.Empty(build.problems);
        var figure = Open(build, "figure");
        var audio = Open(build, "audio");

        var raise = figure.LoadAsset<AnimationClip>("raise.anim")!;
        // The clip is named after its file without the extension. The source has no isLooping, so
        // false is the default here.
        Assert.Equal(("raise", 1f, false), (raise.name, raise.length, raise.isLooping));
        // The source lists the key at time 1 before the key at time 0. Evaluating at 1 must still
        // find the value 3 of [1, 3], whatever the order in the file.
        Assert.Equal(3f, raise.curves[0].curve.Evaluate(1f));
        var controller = figure.LoadAsset<AnimatorController>("figure.controller")!;
        // State 1 is Raise, whose motion names raise.anim by path.
        Assert.Same(raise, controller.layers[0].states[1].motion);
        // The source gives the behaviour's type by its full name; the loaded object must be
        // exactly a Marker with its label field filled in.
        Assert.Equal("up", Assert.IsType<Marker>(Assert.Single(controller.layers[0].states[1].behaviours)).label);
        // The source file is written figure.overrideController; the lower-case name has to find it
        // too.
        var overriding = figure.LoadAsset<AnimatorOverrideController>("figure.overridecontroller")!;
        Assert.Same(controller, overriding.runtimeAnimatorController);
        // An override is looked up by the name of the clip it replaces, "raise", not by the state
        // "Raise". One of the refusal rows uses the state's spelling and is refused.
        Assert.Same(figure.LoadAsset<AnimationClip>("wave.anim"), overriding["raise"]);

        var mixer = audio.LoadAsset<AudioMixer>("demo.mixer")!;
        var effects = mixer.FindMatchingGroups("Effects").Single();
        // The groups are sub-assets of the mixer and come in source order. A parent has to stand
        // before its children, which a refusal row checks from the other side.
        Assert.Equal(["Master", "Effects"], audio.LoadAssetWithSubAssets("demo.mixer", typeof(AudioMixerGroup)).Select(group => group.name));
        // The source's volume 0.5 arrives as a gain of 0.5, and the parent given as a name has
        // become a reference to the group itself.
        Assert.Equal((0.5f, "Master"), (effects.gain, effects.parent!.name));
        // The voice's reference carries a path and a sub-asset name, so it must yield the group
        // Effects and not the mixer.
        Assert.Same(effects, audio.LoadAsset<Voice>("voice.asset")!.bus);
        var dump = new StringWriter();
        BundleDump.Write(content.Package(Built(build, "figure").packagePath), dump);
        Assert.Contains("controller", dump.ToString(), StringComparison.Ordinal);
        // The comparison is ordinal: the capital C keeps a lower-case "overridecontroller" from
        // satisfying it.
        Assert.Contains("overrideController", dump.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A row is the file to replace, its new source, and the start of the expected error: file,
    /// field path, reason. Field paths count from zero, as in layers[0].states[0]. The file prefix
    /// keeps its spelling, while a quoted reference appears in lower case. The row with destination
    /// B also has a Greater test on a trigger, yet it expects the complaint about the destination;
    /// the next row names the existing state A, so that only the condition is at fault.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "Animations/figure.controller", """{ "parameters": [ { "name": "go", "type": "Vector" } ], "layers": [ { "states": [ { "name": "A" } ] } ] }""",
            "Animations/figure.controller: parameters[0].type: \"Vector\" is not a AnimatorControllerParameterType" },
        { "Animations/figure.controller", """{ "parameters": [ { "name": "go", "type": 2 } ], "layers": [ { "states": [ { "name": "A" } ] } ] }""",
            "Animations/figure.controller: parameters[0].type: 2 is not a parameter kind (Float, Int, Bool or Trigger)" },
        { "Animations/figure.controller", """{ "layers": [ { "states": [ { "name": "A", "motion": { "$asset": { "path": "Animations/missing.anim" } } } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].motion: the reference to 'animations/missing.anim' names no asset of the build" },
        { "Animations/figure.controller", """{ "layers": [ { "states": [ { "name": "A", "motion": { "$asset": { "path": "Audio/demo.mixer" } } } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].motion: the reference to 'audio/demo.mixer' is a mixer asset, which gives no AnimationClip" },
        { "Animations/figure.controller", """{ "layers": [ { "states": [ { "name": "A", "transitions": [ { "destinationState": "A", "conditions": [ { "parameter": "jump" } ] } ] } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].transitions[0].conditions[0].parameter: the controller has no parameter 'jump'" },
        { "Animations/figure.controller", """{ "parameters": [ { "name": "go", "type": "Trigger" } ], "layers": [ { "anyStateTransitions": [ { "destinationState": "B", "conditions": [ { "mode": "Greater", "parameter": "go" } ] } ], "states": [ { "name": "A" } ] } ] }""",
            "Animations/figure.controller: layers[0].anyStateTransitions[0].destinationState: the layer has no state 'B'" },
        { "Animations/figure.controller", """{ "parameters": [ { "name": "go", "type": "Trigger" } ], "layers": [ { "anyStateTransitions": [ { "destinationState": "A", "conditions": [ { "mode": "Greater", "parameter": "go" } ] } ], "states": [ { "name": "A" } ] } ] }""",
            "Animations/figure.controller: layers[0].anyStateTransitions[0].conditions[0].mode: Greater cannot test the Trigger parameter 'go'" },
        { "Animations/figure.controller", """{ "parameters": [ { "name": "go", "type": "Int" } ], "layers": [ { "states": [ { "name": "A", "speedParameter": "go" } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].speedParameter: 'go' is not a float parameter of the controller" },
        { "Animations/figure.controller", """{ "layers": [ { "states": [ { "name": "A", "behaviours": [ { "type": "Game.Nothing" } ] } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].behaviours[0].type: unknown data asset type 'Game.Nothing'" },
        { "Animations/figure.controller", """{ "layers": [ { "states": [ { "name": "A", "behaviours": [ { "type": "Engine.Content.Tests.Voice" } ] } ] } ] }""",
            "Animations/figure.controller: layers[0].states[0].behaviours[0].type: 'Engine.Content.Tests.Voice' is not a StateMachineBehaviour" },
        { "Animations/raise.anim", """{ "curves": [ { "path": "Arm", "property": "localPosition.x", "curve": { "keys": [[0, 1], [0, 2]] } } ] }""",
            "Animations/raise.anim: curves[0].curve.keys[1]: another key is already at time 0" },
        { "Animations/raise.anim", """{ "curves": [ { "path": "Arm", "property": "localPosition.x", "curve": { "keys": [[0.5]] } } ] }""",
            "Animations/raise.anim: curves[0].curve.keys[0]: a key needs at least a time and a value: [time, value, inTangent, outTangent]" },
        { "Animations/raise.anim", """{ "curves": [ { "path": "Arm", "property": "localRotation.q", "curve": { "keys": [[0, 1]] } } ] }""",
            "Animations/raise.anim: curves[0].property: 'localRotation.q' is not a property a clip can animate" },
        { "Animations/raise.anim", """{ "length": 0 }""", "Animations/raise.anim: length: 0 is not a positive number of seconds" },
        { "Animations/figure.overrideController", """{ "controller": { "$asset": { "path": "Animations/figure.controller" } }, "clips": [ { "original": "Raise", "clip": { "$asset": { "path": "Animations/wave.anim" } } } ] }""",
            "Animations/figure.overrideController: clips[0].original: the controller 'figure' plays no clip named 'Raise'" },
        { "Animations/figure.overrideController", """{ "controller": { "$asset": { "path": "Animations/raise.anim" } } }""",
            "Animations/figure.overrideController: controller: the reference to 'animations/raise.anim' is a clip asset, which gives no RuntimeAnimatorController" },
        { "Animations/figure.overrideController", """{ "controller": { "$asset": { "path": "Animations/figure.overrideController" } } }""",
            "Animations/figure.overrideController: controller: the reference to 'animations/figure.overridecontroller' leads back to this file" },
        { "Audio/demo.mixer", """{ "groups": [ { "name": "Effects", "parent": "Master" }, { "name": "Master" } ] }""",
            "Audio/demo.mixer: groups[0].parent: no group named 'Master' comes before this one" },
        { "Audio/voice.asset", """{ "type": "Engine.Content.Tests.Voice", "fields": { "bus": { "$asset": { "path": "Audio/demo.mixer", "name": "Voices" } } } }""",
            "Audio/voice.asset: fields.bus: the reference to 'audio/demo.mixer' names its sub-asset 'Voices', which it does not hold" },
    };

    /// <summary>
    /// Puts one row's source over the valid set and expects the build to fail with that row's error
    /// and to leave no package behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Faults_in_animation_and_mixer_sources_are_refused_naming_the_file_and_the_field(string file, string source, string expected)
    {
        // The indexer replaces the entry in the copy and leaves s_valid alone. Keys compare by
        // ordinal, so a row must spell the path just as s_valid does; a different case would add a
        // second entry beside the valid file.
        var files = new Dictionary<string, string>(s_valid, StringComparer.Ordinal) { [file] = source };

        var result = Write(files).Build();

        Assert.False(result.succeeded);
        // One match among the errors is enough, since swapping a file can also upset those that
        // refer to it: the cut-down controllers, for example, no longer play the clip raise that
        // the override controller replaces. Only the start of the message is compared, so further
        // text may follow.
        Assert.Contains(result.errors, error => error.ToString().StartsWith(expected, StringComparison.Ordinal));
        // A refused build must not create the package folder at all, so no partial package can be
        // picked up.
        Assert.False(Directory.Exists(content.Package("")));
    }

    /// <summary>
    /// The field loop belongs to a controller's state; a clip's own field is isLooping. The slip is
    /// reported but does not stop the build. The replacement also leaves out the curves, so a clip
    /// without any is accepted.
    /// </summary>
    [Fact]
    public void Unknown_fields_of_a_clip_are_warnings_and_the_build_goes_on()
    {
        var files = new Dictionary<string, string>(s_valid, StringComparer.Ordinal) { ["Animations/rest.anim"] = """{ "length": 1, "loop": true }""" };

        var result = Write(files).Build();

        Assert.True(result.succeeded);
        // The problems list holds warnings as well as errors, hence the look into problems here
        // and into errors in the refusal test. The whole text is compared, including the full type
        // name.
        Assert.Contains(result.problems, problem => problem.ToString() == "Animations/rest.anim: Engine.AnimationClip has no serialised field 'loop'");
    }

    /// <summary>
    /// Writes the sources into the test's content folder and returns that folder, so that Build can
    /// be chained to the call.
    /// </summary>
    private ContentFolder Write(Dictionary<string, string> files)
    {
        foreach (var (path, text) in files)
            content.Write(path, text);
        return content;
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a wrong bundle list fails here
    /// and not later in a load.
    /// </summary>
    private static BuiltBundle Built(ContentBuildResult build, string name) => build.bundles.Single(bundle => bundle.name == name);

    /// <summary>
    /// Takes the path from the build result rather than composing it. The exclamation mark only
    /// quiets the compiler: a bundle that fails to open is null and shows up at its first use.
    /// </summary>
    private AssetBundle Open(ContentBuildResult build, string name) => AssetBundle.LoadFromFile(content.Package(Built(build, name).packagePath))!;
}
