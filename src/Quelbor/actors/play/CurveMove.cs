using Engine;

namespace Quelbor;

/// <summary>Moves its object's local position along per-axis curves over a given time, and scales it uniformly by
/// another curve, then tells the caller it has finished.</summary>
/// <remarks>Main thread only; runs on the game's scaled frame time. The curves map normalised time to the fraction
/// of the distance covered on each axis.</remarks>
public sealed class CurveMove : Behaviour
{
    /// <summary>The progress factor of the x axis over normalised time.</summary>
    public AnimationCurve elasticX = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The progress factor of the y axis over normalised time.</summary>
    public AnimationCurve elasticY = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The progress factor of the z axis over normalised time.</summary>
    public AnimationCurve elasticZ = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The uniform local scale over normalised time.</summary>
    public AnimationCurve scale = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Vector3 startPos;
    private Vector3 distanceUnit;
    private float elapseTime;
    private float totalTime;
    private Action? moveEndCallback;

    /// <summary>Moves to a local position over a time: the distance per axis is the signed difference from the
    /// current local position, so the curves' ends land on the target.</summary>
    public void MoveTo(Vector3 targetLocalPos, float totalTime, Action? moveEndCallback) =>
        Move(targetLocalPos - transform.localPosition, totalTime, moveEndCallback);

    /// <summary>Moves by a distance per axis, shaped by the curves, over a time from the current local position.</summary>
    public void Move(Vector3 distanceUnit, float totalTime, Action? moveEndCallback)
    {
        startPos = transform.localPosition;
        this.distanceUnit = distanceUnit;
        this.totalTime = totalTime;
        this.moveEndCallback = moveEndCallback;
        elapseTime = 0f;
    }

    /// <summary>Whether a movement is under way.</summary>
    public bool IsMoveing() => totalTime > 0f;

    /// <summary>Ends the movement where the object stands, without calling the end callback.</summary>
    public void StopMove() => totalTime = 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (totalTime <= 0f)
            return;
        elapseTime += Time.deltaTime;
        float t = elapseTime / totalTime;
        transform.localPosition = startPos + new Vector3(
            distanceUnit.x * elasticX.Evaluate(t),
            distanceUnit.y * elasticY.Evaluate(t),
            distanceUnit.z * elasticZ.Evaluate(t));
        if (elapseTime >= totalTime)
        {
            elapseTime = totalTime = 0f;
            moveEndCallback?.Invoke();
        }
        float size = scale.Evaluate(t);
        transform.localScale = new Vector3(size, size, size);
    }
}
