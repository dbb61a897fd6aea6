using System.Globalization;
using Engine;
using Engine.Profiling;
using Engine.UI;

namespace Quelbor;

/// <summary>Writes the frame rate, the memory in use and the scripts' memory to a UI text once per measuring
/// interval, in a debug build or once the scripts switch it on.</summary>
/// <remarks>Main thread only. The rate is measured on scaled time.</remarks>
public sealed class ShowFPS : Behaviour
{
    private const string Unavailable = "无法获取";

    private static bool swich;

    /// <summary>Seconds of scaled time per measurement.</summary>
    public float fpsMeasuringDelta = 1f;

    /// <summary>The text the figures are written to.</summary>
    public Text? text;

    [SerializeField] private string format = "fps:{0} 内存:{1} lua:{2} dc:{3}";
    private float timePassed;
    private int m_FrameCount;
    private float m_FPS;
    private string? s;

    /// <summary>Whether the overlay runs outside a debug build.</summary>
    public static bool Switch => swich;

    /// <summary>Switches the overlay on when <paramref name="on"/> is exactly "true", off otherwise.</summary>
    public static void SetSwich(string? on)
    {
        MainThread.Check();
        Debug.Log(on);
        swich = on == "true";
    }

    /// <summary>The last text written; null before the first measurement.</summary>
    public string? LastText => s;

    /// <inheritdoc />
    protected override void Start() => timePassed = 0f;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!Application.isDebugBuild && !swich)
        {
            return;
        }

        m_FrameCount++;
        timePassed += Time.deltaTime;
        if (!(timePassed > fpsMeasuringDelta))
        {
            return;
        }

        m_FPS = MathF.Floor(m_FrameCount / timePassed);
        timePassed = 0f;
        m_FrameCount = 0;

        var memory = Profiler.GetTotalAllocatedMemoryLong() / 1_000_000 + Profiler.GetTotalReservedMemoryLong() / 1_000_000;
        var lua = (long)((GameRoot.Instance?.Collectgarbage("count") ?? 0) / 1000);
        s = string.Format(CultureInfo.InvariantCulture, format, m_FPS, memory, lua, Unavailable);
        if (text != null)
        {
            text.text = s;
        }
    }
}
