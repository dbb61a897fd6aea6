/*
 * Fixes the exact text that the math types print, so that a change of layout, decimals or culture
 * handling is noticed. One theory compares each type's default ToString while a culture with a
 * decimal comma is current, and the other passes explicit number formats to a vector.
 */
using System.Globalization;

namespace Engine.Tests;

public class PrintedFormTests
{
    /// <summary>
    /// Some forms differ from the constructor arguments: Bounds takes a size of 1 but prints
    /// extents of 0.5, and Ray prints its direction normalised. 1234.5678 shows that thousands are
    /// not grouped. A matrix prints row by row, with tabs between elements and a newline after each
    /// row, including the last.
    /// </summary>
    public static TheoryData<object, string> Forms => new()
    {
        { new Vector2(1f, 2f), "(1.00, 2.00)" },
        { new Vector3(1f, 2f, 3f), "(1.00, 2.00, 3.00)" },
        { new Vector4(1f, 2f, 3f, 4f), "(1.00, 2.00, 3.00, 4.00)" },
        { new Vector3(-0.5f, 1234.5678f, 0.006f), "(-0.50, 1234.57, 0.01)" },
        { Quaternion.identity, "(0.00000, 0.00000, 0.00000, 1.00000)" },
        { Color.red, "RGBA(1.000, 0.000, 0.000, 1.000)" },
        { new Color32(255, 0, 0, 255), "RGBA(255, 0, 0, 255)" },
        { new Rect(1f, 2f, 3f, 4f), "(x:1.00, y:2.00, width:3.00, height:4.00)" },
        { new Bounds(Vector3.zero, Vector3.one), "Center: (0.00, 0.00, 0.00), Extents: (0.50, 0.50, 0.50)" },
        { new Plane(Vector3.up, 0f), "(normal:(0.00, 1.00, 0.00), distance:0.00)" },
        { new Ray(Vector3.zero, new Vector3(0f, 0f, 5f)), "Origin: (0.00, 0.00, 0.00), Dir: (0.00, 0.00, 1.00)" },
        {
            Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.identity, new Vector3(0.5f, 1f, 1f)),
            "0.50000\t0.00000\t0.00000\t1.00000\n0.00000\t1.00000\t0.00000\t2.00000\n"
            + "0.00000\t0.00000\t1.00000\t3.00000\n0.00000\t0.00000\t0.00000\t1.00000\n"
        },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Prints_its_form_in_the_invariant_culture_whatever_the_current_one(object value, string expected)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma shows any number printed in the current culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, value.ToString());
        }
        finally
        {
            // Restored even when the assertion fails, so the German culture cannot leak into
            // whatever runs next.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A null format falls back to the default two decimals.
    /// </summary>
    [Theory]
    [InlineData("F1", "(1.0, -2.6, 3.3)")]
    [InlineData("F0", "(1, -3, 3)")]
    [InlineData(null, "(1.00, -2.60, 3.33)")]
    public void Vectors_print_with_a_given_number_format(string? format, string expected)
    {
        Assert.Equal(expected, new Vector3(1f, -2.6f, 3.333f).ToString(format));
    }
}
