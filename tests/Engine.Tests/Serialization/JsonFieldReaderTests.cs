using System.Text.Json;

namespace Engine.Tests;

public sealed class JsonFieldReaderTests : EngineTest
{
    [Fact]
    public void Fields_are_read_by_name_in_every_shape_and_the_hook_runs_after()
    {
        var target = new Sample();
        var resolver = new Resolver();

        Read(target, """
            { "count": 4, "ratio": 0.5, "name": "n", "mode": "Additive", "flag": true, "letter": "x",
              "position": [1, 2, 3], "tint": { "g": 1, "a": 1 }, "numbers": [3, 2, 1], "names": ["a"],
              "inner": { "depth": 2 }, "list": [{ "depth": 1 }, { "depth": 5 }], "_hidden": 9 }
            """, resolver);

        Assert.Equal((4, 0.5f, "n", LoadSceneMode.Additive, true, 'x'), (target.count, target.ratio, target.name, target.mode, target.flag, target.letter));
        Assert.Equal((new Vector3(1, 2, 3), new Color(0, 1, 0, 1)), (target.position, target.tint));
        Assert.Equal([3, 2, 1], target.numbers);
        Assert.Equal(["a"], target.names);
        Assert.Equal((2, 9), (target.inner!.depth, target.hidden));
        Assert.Equal([1, 5], target.list.Select(item => item.depth));
        Assert.Equal(1, target.afterDeserialize);
        Assert.Empty(resolver.problems);
    }

    [Theory]
    [InlineData("""{ "nothing": 1 }""", "no serialised field 'nothing'")]
    [InlineData("""{ "notSerialised": 1 }""", "no serialised field 'notSerialised'")]
    [InlineData("""{ "count": "four" }""", "expected a number")]
    [InlineData("""{ "count": 1e20 }""", "does not fit Int32")]
    [InlineData("""{ "mode": "Sideways" }""", "is not a LoadSceneMode")]
    [InlineData("""{ "position": [1, 2, 3, 4] }""", "has only 3 fields")]
    [InlineData("""{ "target": 12 }""", "expected null, {\"$ref\": id}")]
    public void Values_that_do_not_fit_are_reported_and_skipped(string json, string problem)
    {
        var target = new Sample();
        var resolver = new Resolver();

        Read(target, json, resolver);

        Assert.Contains(resolver.problems, seen => seen.Contains(problem, StringComparison.Ordinal));
        Assert.Equal((0, 1), (target.count, target.afterDeserialize));
    }

    [Fact]
    public void References_go_to_the_resolver_by_local_id_and_by_asset()
    {
        var target = new Sample();
        var resolver = new Resolver();

        Read(target, """{ "target": { "$ref": 3 }, "asset": { "$asset": { "bundle": "b", "path": "p.txt" } } }""", resolver);

        Assert.Equal(["local 3 GameObject", "asset b p.txt TextAsset"], resolver.asked);
    }

    private static void Read(object target, string json, IReferenceResolver resolver)
    {
        using var document = JsonDocument.Parse(json);
        JsonFieldReader.ReadFields(target, document.RootElement, resolver, "sample");
    }

    private sealed class Resolver : IReferenceResolver
    {
        public List<string> problems { get; } = [];

        public List<string> asked { get; } = [];

        public Object? Local(long id, Type type)
        {
            asked.Add($"local {id} {type.Name}");
            return null;
        }

        public Object? Asset(string? bundle, string path, Type type)
        {
            asked.Add($"asset {bundle} {path} {type.Name}");
            return null;
        }

        public void Report(string problem) => problems.Add(problem);
    }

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
        [NonSerialized] public int notSerialised;
        [NonSerialized] public int afterDeserialize;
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
}
