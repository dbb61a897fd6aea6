/*
 * Runs the curve, vector and rectangle text forms under a German culture, where the comma is the
 * decimal mark and would collide with the part separator.
 */
using System.Globalization;
using Engine;

namespace Quelbor.Tests;

public class TextFormCultureTests
{
    [Fact]
    public void FormsReadAndWriteTheSameUnderACommaDecimalCulture()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Confirms the comma culture is really in force; otherwise the checks below would
            // prove nothing.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));

            AnimationCurve curve = AnimationCurve.Linear(0f, 0.5f, 1f, 1.5f);
            Assert.Equal("8,8,2,0,0.5,0,1,0,1,1.5,1,0,0", curve.ToData());
            Assert.NotNull(AnimationCurveExtensions.TryParseFromData(curve.ToData()));
            Assert.Equal(new Vector2(0.5f, 2.25f), Vector2Extensions.Parse("(0.5, 2.25)"));
            Assert.Equal(new Rect(0.5f, 1f, 2f, 3f), RectExtensions.Parse("(x:0.50, y:1.00, width:2.00, height:3.00)"));
        }
        finally
        {
            // Restored even on failure, so later code on this thread does not inherit the culture.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
