namespace Engine;

/// <summary>Bone transform curves over a length in seconds, sampled onto a hierarchy by bone path.</summary>
/// <remarks>Main thread only. Set <see cref="curves"/> before the clip is first sampled; its properties are parsed
/// then.</remarks>
public sealed class AnimationClip : Object
{
    private AnimatedProperty[]? _properties;

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip() => MainThread.Check();

    /// <summary>The clip's length in seconds.</summary>
    public float length = 1f;

    /// <summary>Whether the clip is authored to loop (legacy animation wraps it).</summary>
    public bool isLooping;

    /// <summary>The animated values.</summary>
    public AnimationClipCurve[] curves = [];

    /// <summary>The bones of <see cref="curves"/> under <paramref name="root"/>, one per curve (null when missing).</summary>
    internal Transform?[] Bind(Transform root)
    {
        var bones = new Transform?[curves.Length];
        for (var i = 0; i < curves.Length; i++)
            bones[i] = curves[i].path.Length == 0 ? root : root.Find(curves[i].path);
        return bones;
    }

    /// <summary>Writes every curve's value at <paramref name="time"/> seconds onto its bone.</summary>
    internal void Sample(Transform?[] bones, float time)
    {
        var properties = _properties ??= [.. curves.Select(curve => curve.Parse())];
        for (var i = 0; i < curves.Length; i++)
        {
            var bone = bones[i];
            if (bone is null)
                continue;
            var value = curves[i].curve.Evaluate(time);
            var property = properties[i];
            switch (property.vector)
            {
                case AnimatedVector.Position:
                    bone.localPosition = With(bone.localPosition, property.component, value);
                    break;
                case AnimatedVector.Scale:
                    bone.localScale = With(bone.localScale, property.component, value);
                    break;
                default:
                    var rotation = bone.localRotation;
                    switch (property.component)
                    {
                        case 0: rotation.x = value; break;
                        case 1: rotation.y = value; break;
                        case 2: rotation.z = value; break;
                        default: rotation.w = value; break;
                    }

                    bone.localRotation = rotation;
                    break;
            }
        }
    }

    /// <summary>Samples the clip onto <paramref name="root"/> directly (binding its bones on each call).</summary>
    public void SampleAnimation(GameObject root, float time) => Sample(Bind(root.transform), time);

    private static Vector3 With(Vector3 vector, int component, float value)
    {
        vector[component] = value;
        return vector;
    }
}
