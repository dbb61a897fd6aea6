/*
 * Turns lifecycle callbacks into lines of a list, so a test can compare their order; Start and
 * Update also run an optional hook after noting themselves.
 */
namespace Engine.Tests;

/// <summary>A behaviour that writes each lifecycle callback it gets into a shared trace, as "name.Callback".</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Set this while the object is inactive: otherwise Awake has already written into the default
    /// list.
    /// </summary>
    public List<string> trace { get; set; } = [];

    public Action? onStart { get; set; }

    public Action? onUpdate { get; set; }

    protected void Note(string callback) => trace.Add($"{name}.{callback}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start()
    {
        Note("Start");
        onStart?.Invoke();
    }

    protected override void Update()
    {
        Note("Update");
        onUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
