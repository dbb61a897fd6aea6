using System.Globalization;
using System.Text;
using Engine;

namespace Quelbor;

/// <summary>A compact comma-separated text form of <see cref="AnimationCurve"/>.</summary>
/// <remarks>
/// The form is "pre-wrap,post-wrap,count" followed by "time,value,in-tangent,out-tangent,tangent-mode" for each key,
/// with no blanks; numbers are written and read in the invariant culture, floats in their shortest round-trip form.
/// </remarks>
public static class AnimationCurveExtensions
{
    private const int HeaderParts = 3;
    private const int PartsPerKey = 5;

    /// <summary>The curve's text form.</summary>
    public static string ToData(this AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        CultureInfo invariant = CultureInfo.InvariantCulture;
        var data = new StringBuilder();
        data.Append(invariant, $"{(int)curve.preWrapMode},{(int)curve.postWrapMode},{curve.length}");
        for (int i = 0; i < curve.length; i++)
        {
            Keyframe key = curve[i];
            data.Append(invariant, $",{key.time},{key.value},{key.inTangent},{key.outTangent},{key.tangentMode}");
        }

        return data.ToString();
    }

    /// <summary>A new curve read from the text form, or null when the text is not one.</summary>
    public static AnimationCurve? TryParseFromData(string? data)
    {
        if (data is null)
        {
            return null;
        }

        string[] parts = data.Split(',');
        if (parts.Length < HeaderParts
            || !TextFormParsing.TryParseInt(parts[0], out int preWrapMode)
            || !TextFormParsing.TryParseInt(parts[1], out int postWrapMode)
            || !TextFormParsing.TryParseInt(parts[2], out int count)
            || parts.Length != HeaderParts + (PartsPerKey * (long)count))
        {
            return null;
        }

        var keys = new Keyframe[count];
        for (int i = 0; i < count; i++)
        {
            int first = HeaderParts + (PartsPerKey * i);
            if (!TextFormParsing.TryParseFloat(parts[first], out float time)
                || !TextFormParsing.TryParseFloat(parts[first + 1], out float value)
                || !TextFormParsing.TryParseFloat(parts[first + 2], out float inTangent)
                || !TextFormParsing.TryParseFloat(parts[first + 3], out float outTangent)
                || !TextFormParsing.TryParseInt(parts[first + 4], out int tangentMode))
            {
                return null;
            }

            keys[i] = new Keyframe(time, value, inTangent, outTangent) { tangentMode = tangentMode };
        }

        return new AnimationCurve(keys)
        {
            preWrapMode = (WrapMode)preWrapMode,
            postWrapMode = (WrapMode)postWrapMode,
        };
    }
}
