/*
 * Checks how JSON objects are read into the serialised fields of an object, which values are
 * refused, and how curves and data assets survive the trip. Read parses the text and passes the
 * root element to the field reader together with a Resolver, which notes the references asked for
 * and the problems reported. Tests then compare the fields of a Sample with those notes. A bad
 * value is reported through the resolver and does not stop the read, so the hook after reading
 * still runs. JsonWritten goes the other way for the round trip.
 */
using System.Text.Json;

namespace Engine.Tests;

public sealed class JsonFieldReaderTests : EngineTest
{
    // Inline data assets are found among the registered types.
    public JsonFieldReaderTests() => SerializedTypes.Register(typeof(Marker).Assembly);

    [Fact]
    public void Fields_are_read_by_name_in_every_shape_and_the_hook_runs_after()
    {
        var target = new Sample();
        var resolver = new Resolver();

        // The text mixes the accepted shapes: a vector as an array in field order, a colour as an
        // object with some fields left out, an enum by name, and a private field marked for
        // serialisation.
        Read(target, """
            { "count": 4, "ratio": 0.5, "name": "n", "mode": "Additive", "flag": true, "letter": "x",
              "position": [1, 2, 3], "tint": { "g": 1, "a": 1 }, "numbers": [3, 2, 1], "names": ["a"],
              "inner": { "depth": 2 }, "list": [{ "depth": 1 }, { "depth": 5 }], "_hidden": 9 }
            """, resolver);

        Assert.Equal((4, 0.5f, "n", LoadSceneMode.Additive, true, 'x'), (target.count, target.ratio, target.name, target.mode, target.flag, target.letter));
        // Only g and a were given for the tint, so r and b keep their zeros.
        Assert.Equal((new Vector3(1, 2, 3), new Color(0, 1, 0, 1)), (target.position, target.tint));
        Assert.Equal([3, 2, 1], target.numbers);
        Assert.Equal(["a"], target.names);
        Assert.Equal((2, 9), (target.inner!.depth, target.hidden));
        Assert.Equal([1, 5], target.list.Select(item => item.depth));
        // The hook runs once for the whole object, not once per field.
        Assert.Equal(1, target.afterDeserialize);
        Assert.Empty(resolver.problems);
    }

    /// <summary>
    /// Each row pairs a text with part of the report it must cause. Nested problems carry their
    /// path, such as curve.keys[0][1] for the value of the first key. The two large numbers fail
    /// for their range: 1e20 is beyond a 32-bit integer, and 1e39 is beyond the largest float,
    /// about 3.4e38, so it could not stay finite.
    /// </summary>
    [Theory]
    [InlineData("""{ "nothing": 1 }""", "no serialised field 'nothing'")]
    [InlineData("""{ "notSerialised": 1 }""", "no serialised field 'notSerialised'")]
    [InlineData("""{ "count": "four" }""", "expected a number")]
    [InlineData("""{ "count": 1e20 }""", "does not fit Int32")]
    [InlineData("""{ "mode": "Sideways" }""", "is not a LoadSceneMode")]
    [InlineData("""{ "position": [1, 2, 3, 4] }""", "has only 3 fields")]
    [InlineData("""{ "target": 12 }""", "expected null, {\"$ref\": id}")]
    [InlineData("""{ "curve": [[0, 1]] }""", "curve: expected a curve")]
    [InlineData("""{ "curve": { "keys": [[0]] } }""", "curve.keys[0]: a key needs at least a time and a value")]
    [InlineData("""{ "curve": { "keys": [[0, 1], [0, 2]] } }""", "curve.keys[1]: another key is already at time 0")]
    [InlineData("""{ "curve": { "keys": [[0, "up"]] } }""", "curve.keys[0][1]: expected a number")]
    [InlineData("""{ "curve": { "keys": [[0, 1e39]] } }""", "curve.keys[0]: a key's numbers must be finite")]
    [InlineData("""{ "curve": { "keys": [[0, 1]], "postWrapMode": "Bounce" } }""", "curve.postWrapMode: \"Bounce\" is not a WrapMode")]
    [InlineData("""{ "behaviour": { "type": "Engine.Tests.NoSuchType" } }""", "behaviour.type: unknown data asset type 'Engine.Tests.NoSuchType'")]
    [InlineData("""{ "behaviour": { "type": "Engine.Tests.JsonFieldReaderTests+OtherData" } }""", "behaviour.type: 'Engine.Tests.JsonFieldReaderTests+OtherData' is not a Marker")]
    public void Values_that_do_not_fit_are_reported_and_skipped(string json, string problem)
    {
        var target = new Sample();
        var resolver = new Resolver();

        Read(target, json, resolver);

        Assert.Contains(resolver.problems, seen => seen.Contains(problem, StringComparison.Ordinal));
        // The bad value leaves count at its default, and the hook has still run once.
        Assert.Equal((0, 1), (target.count, target.afterDeserialize));
    }

    [Fact]
    public void References_go_to_the_resolver_by_local_id_and_by_asset()
    {
        var target = new Sample();
        var resolver = new Resolver();

        Read(target, """{ "target": { "$ref": 3 }, "asset": { "$asset": { "bundle": "b", "path": "p.txt" } } }""", resolver);

        // The resolver is told the type of the field, so it can look for the right kind of object.
        Assert.Equal(["local 3 GameObject", "asset b p.txt TextAsset"], resolver.asked);
    }

    [Fact]
    public void A_curve_is_read_from_its_keys_in_any_order_written_back_and_cloned_by_value()
    {
        var target = new Sample();
        var resolver = new Resolver();

        // One key is an array of time, value and tangents, the other an object, and the later one
        // is listed first on purpose.
        Read(target, """{ "curve": { "keys": [[1, 2, 0.5, 0.5], { "time": 0, "value": 1 }], "postWrapMode": "Loop" } }""", resolver);

        Assert.Empty(resolver.problems);
        // The keys come out sorted by time, and the tangent that was not given is 0.
        Assert.Equal([(0f, 1f, 0f), (1f, 2f, 0.5f)], target.curve!.keys.Select(key => (key.time, key.value, key.inTangent)));
        // The wrap mode left out of the text falls back to ClampForever.
        Assert.Equal((WrapMode.ClampForever, WrapMode.Loop), (target.curve.preWrapMode, target.curve.postWrapMode));
        // The second object starts without a curve, so whatever it holds afterwards came through
        // the written text.
        var written = new Sample();
        Read(written, JsonWritten(target), resolver);
        Assert.Equal(target.curve.keys, written.curve!.keys);
        Assert.Equal(WrapMode.Loop, written.curve.postWrapMode);

        var holder = new GameObject("holder").AddComponent<CurveHolder>();
        holder.curve = target.curve;
        var clone = Object.Instantiate(holder.gameObject).GetComponent<CurveHolder>()!;
        // The clone needs a curve of its own; with a shared one, editing the copy's keys would
        // change the source too.
        Assert.NotSame(holder.curve, clone.curve);
        Assert.Equal(holder.curve.keys, clone.curve!.keys);
    }

    [Fact]
    public void A_data_asset_typed_field_reads_an_inline_typed_object_made_enabled_with_its_fields()
    {
        var target = new Sample();
        var resolver = new Resolver();

        // The plus sign in the type name is how .NET reflection names a nested class.
        Read(target, """{ "behaviour": { "type": "Engine.Tests.JsonFieldReaderTests+Marker", "fields": { "label": "hit", "curve": { "keys": [[0, 3]] } } } }""", resolver);

        Assert.Empty(resolver.problems);
        var marker = Assert.IsType<Marker>(target.behaviour);
        // A curve with a single key has that key's value at any time, so 3 is expected at 5. The
        // count of 1 shows that the asset was enabled exactly once.
        Assert.Equal(("hit", 3f, 1), (marker.label, marker.curve!.Evaluate(5f), marker.enabledCalls));
    }

    private static string JsonWritten(object source)
    {
        // The writer keeps output in its own buffer until it is flushed or disposed, so its block
        // has to close before the stream is read.
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            JsonFieldWriter.WriteFields(writer, source, _ => null);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Read(object target, string json, IReferenceResolver resolver)
    {
        // Elements cannot be used once their document is disposed, so the reader has to finish
        // with them before this method returns.
        using var document = JsonDocument.Parse(json);
        JsonFieldReader.ReadFields(target, document.RootElement, resolver, "sample");
    }

    /// <summary>
    /// Answers each reference with null and only keeps notes, so the tests need no real objects or
    /// bundles. The notes stay in the order of the calls.
    /// </summary>
    private sealed class Resolver : IReferenceResolver
    {
        public List<string> problems { get; } = [];

        public List<string> asked { get; } = [];

        public Object? Local(long id, Type type)
        {
            asked.Add($"local {id} {type.Name}");
            return null;
        }

        public Object? Asset(AssetAddress address, Type type, string where)
        {
            asked.Add($"asset {address.bundle} {address.path} {type.Name}");
            return null;
        }

        public void Report(string problem) => problems.Add(problem);
    }

    /// <summary>
    /// Has a field for each shape the reader handles, and counts its own hook calls.
    /// </summary>
    public sealed class Sample : ISerializationCallbackReceiver
    {
        public int count;
        public float ratio;
        public string? name;
        public LoadSceneMode mode;
        public bool flag;
        public char letter;
        public Vector3 position;
        public Color tint;
        public int[] numbers = [];
        public List<string> names = [];
        public Nested? inner;
        public List<Nested> list = [];
        public GameObject? target;
        public TextAsset? asset;
        public AnimationCurve? curve;
        public Marker? behaviour;
        /// <summary>
        /// Public but excluded by its attribute: naming it in the text must be reported like a
        /// field that does not exist.
        /// </summary>
        [NonSerialized] public int notSerialised;
        [NonSerialized] public int afterDeserialize;
        /// <summary>
        /// Starts at -1, so a value that was never read cannot be mistaken for a zero that was.
        /// </summary>
        [SerializeField] private int _hidden = -1;

        public int hidden => _hidden;

        public void OnBeforeSerialize()
        {
        }

        public void OnAfterDeserialize() => afterDeserialize++;
    }

    [Serializable]
    public sealed class Nested
    {
        public int depth;
    }

    public class Marker : ScriptableObject
    {
        public string label = "";
        public AnimationCurve? curve;
        /// <summary>
        /// Kept out of serialisation, so the count can only come from OnEnable.
        /// </summary>
        [NonSerialized] public int enabledCalls;

        protected override void OnEnable() => enabledCalls++;
    }

    /// <summary>
    /// A registered data asset that is not a Marker, which separates the report for a wrong type
    /// from the one for an unknown type.
    /// </summary>
    public sealed class OtherData : ScriptableObject;

    /// <summary>
    /// A component, so that the curve can be copied by cloning the object it sits on.
    /// </summary>
    public sealed class CurveHolder : Behaviour
    {
        public AnimationCurve? curve;
    }
}
