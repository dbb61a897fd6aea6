using Engine;

namespace Quelbor;

/// <summary>Measures the frame rate over a sample period and raises <see cref="FPSEvent"/> once per period.</summary>
/// <remarks>Each frame counts at most <see cref="ThresholdDeltaTime"/> of unscaled time, so one stall never pulls a
/// sample below 1 / threshold frames per second.</remarks>
public sealed class FPSSampler : Behaviour
{
    [SerializeField] private float samplePeriod = 5f;
    [SerializeField] private float thresholdDeltaTime = 0.1f;
    private float sampleTimeLeft;
    private float sampleAccumTime;
    private int sampleFrameCount;

    /// <summary>Raised at the end of each sample with the rounded frame rate.</summary>
    public event Action<int>? FPSEvent;

    /// <summary>Seconds per sample.</summary>
    public float SamplePeriod
    {
        get => samplePeriod;
        set => samplePeriod = value;
    }

    /// <summary>The longest frame time a frame counts with.</summary>
    public float ThresholdDeltaTime
    {
        get => thresholdDeltaTime;
        set => thresholdDeltaTime = value;
    }

    /// <inheritdoc />
    protected override void Awake() => ResetSample();

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Math.Min(Time.unscaledDeltaTime, thresholdDeltaTime);
        sampleTimeLeft -= dt;
        sampleAccumTime += dt;
        sampleFrameCount++;
        if (sampleTimeLeft > 0f)
        {
            return;
        }

        // A period of frames with no time (a zero threshold) has no rate to report.
        if (sampleAccumTime > 0f)
        {
            FPSEvent?.Invoke((int)Math.Round(sampleFrameCount / sampleAccumTime, MidpointRounding.ToEven));
        }

        ResetSample();
    }

    private void ResetSample()
    {
        sampleTimeLeft = samplePeriod;
        sampleAccumTime = 0f;
        sampleFrameCount = 0;
    }
}
