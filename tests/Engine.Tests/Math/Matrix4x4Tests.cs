/*
 * Checks Matrix4x4 against results worked out independently with vectors and quaternions, or by
 * hand. The conventions it fixes are column vectors multiplied on the right, column-major storage,
 * projections that look along negative z, and depth running from -1 to 1. The static position,
 * rotation and scale are shared by the TRS tests and by the inverse data, and no test changes
 * them.
 */
namespace Engine.Tests;

public class Matrix4x4Tests
{
    private static readonly Vector3 s_position = new(1f, -2f, 3f);
    /// <summary>
    /// Turns about all three axes, together with the uneven scale below, make a wrong order of
    /// multiplication show up in the results.
    /// </summary>
    private static readonly Quaternion s_rotation = Quaternion.Euler(20f, 40f, 60f);
    private static readonly Vector3 s_scale = new(2f, 0.5f, 3f);

    [Fact]
    public void TRS_scales_then_rotates_then_translates()
    {
        var point = new Vector3(0.5f, 1f, -1f);

        Matrix4x4 trs = Matrix4x4.TRS(s_position, s_rotation, s_scale);

        Vector3 expected = s_position + s_rotation * Vector3.Scale(s_scale, point);
        MathAssert.Near(expected, trs.MultiplyPoint(point));
        MathAssert.Near(expected, trs.MultiplyPoint3x4(point));
        // MultiplyVector leaves the translation out, so s_position is missing from this
        // expectation.
        MathAssert.Near(s_rotation * Vector3.Scale(s_scale, point), trs.MultiplyVector(point));
        MathAssert.Near(trs, Matrix4x4.Translate(s_position) * Matrix4x4.Rotate(s_rotation) * Matrix4x4.Scale(s_scale));
    }

    [Fact]
    public void TRS_parts_read_back()
    {
        Matrix4x4 trs = Matrix4x4.TRS(s_position, s_rotation, s_scale);

        MathAssert.Near(s_position, trs.GetPosition());
        MathAssert.SameRotation(s_rotation, trs.rotation);
        MathAssert.Near(s_scale, trs.lossyScale);
        // A rotation has determinant 1, so only the scale counts: 2 * 0.5 * 3 = 3.
        MathAssert.Near(s_scale.x * s_scale.y * s_scale.z, trs.determinant);
        // A mirrored axis keeps its minus sign when the scale is read back.
        MathAssert.Near(new Vector3(-2f, 1f, 1f), Matrix4x4.Scale(new Vector3(-2f, 1f, 1f)).lossyScale);
    }

    /// <summary>
    /// Covers an affine matrix, a perspective one whose w depends on z, and an off-centre
    /// orthographic box.
    /// </summary>
    public static TheoryData<Matrix4x4> Invertible => new()
    {
        Matrix4x4.TRS(s_position, s_rotation, s_scale),
        Matrix4x4.Perspective(60f, 1.5f, 0.3f, 100f),
        Matrix4x4.Ortho(-4f, 2f, -1f, 3f, 0.1f, 50f),
    };

    [Theory]
    [MemberData(nameof(Invertible))]
    public void Inverse_undoes_the_matrix(Matrix4x4 matrix)
    {
        MathAssert.Near(Matrix4x4.identity, matrix.inverse * matrix, 1e-4f);
        MathAssert.Near(Matrix4x4.identity, matrix * matrix.inverse, 1e-4f);
    }

    [Fact]
    public void Inverse_of_a_singular_matrix_is_zero()
    {
        // Flattening y makes the determinant 0, so no inverse exists; the zero matrix is the
        // agreed answer instead of an exception.
        Assert.Equal(Matrix4x4.zero, Matrix4x4.Scale(new Vector3(1f, 0f, 1f)).inverse);
    }

    [Fact]
    public void Product_applies_the_right_hand_matrix_first()
    {
        Matrix4x4 a = Matrix4x4.Translate(new Vector3(5f, 0f, 0f));
        Matrix4x4 b = Matrix4x4.Rotate(Quaternion.AngleAxis(90f, Vector3.up));

        // Forward is first turned to (1, 0, 0), then moved by 5 to (6, 0, 0). In the swapped
        // product the origin first moves to (5, 0, 0) and is then turned to (0, 0, -5).
        MathAssert.Near(new Vector3(6f, 0f, 0f), (a * b).MultiplyPoint3x4(Vector3.forward));
        MathAssert.Near(new Vector3(0f, 0f, -5f), (b * a).MultiplyPoint3x4(Vector3.zero));
        var v = new Vector4(1f, 2f, 3f, 1f);
        Assert.True((a * b) * v == a * (b * v));
    }

    [Fact]
    public void Indexers_are_row_column_and_column_major()
    {
        var m = new Matrix4x4();
        // Each element holds its own flat index, which is row + 4 * column: row 1, column 2 holds
        // 1 + 8 = 9.
        for (int i = 0; i < 16; i++)
            m[i] = i;

        Assert.Equal(9f, m.m12);
        Assert.Equal(9f, m[1, 2]);
        Assert.Equal(3f, m.m30);
        Assert.Equal(12f, m.m03);
        Assert.Equal(new Vector4(8f, 9f, 10f, 11f), m.GetColumn(2));
        Assert.Equal(new Vector4(1f, 5f, 9f, 13f), m.GetRow(1));
        Assert.Equal(m.GetRow(1), m.transpose.GetColumn(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => m[4, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => m[16]);
    }

    [Fact]
    public void Rows_and_columns_can_be_set()
    {
        Matrix4x4 m = Matrix4x4.identity;

        m.SetColumn(3, new Vector4(7f, 8f, 9f, 1f));
        // This row is set after the column and overwrites its top element, 7, with 1. The point's
        // x is therefore 2 * 1 + 1 = 3, while y and z still come from the column.
        m.SetRow(0, new Vector4(2f, 0f, 0f, 1f));

        MathAssert.Near(new Vector3(3f, 8f, 9f), m.MultiplyPoint3x4(new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void Perspective_maps_near_to_minus_one_and_far_to_one()
    {
        const float near = 0.5f, far = 200f, fov = 60f, aspect = 2f;
        Matrix4x4 projection = Matrix4x4.Perspective(fov, aspect, near, far);
        // Half the height of the view at the near plane. That times the aspect is half the width,
        // so the corner must land on (1, 1).
        float halfHeight = near * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);

        MathAssert.Near(-1f, projection.MultiplyPoint(new Vector3(0f, 0f, -near)).z);
        // The tolerance is wider here, as this depth comes from dividing by a w of 200.
        MathAssert.Near(1f, projection.MultiplyPoint(new Vector3(0f, 0f, -far)).z, 1e-3f);
        MathAssert.Near(new Vector3(1f, 1f, -1f), projection.MultiplyPoint(new Vector3(halfHeight * aspect, halfHeight, -near)));
        // Before the divide, w holds the distance in front of the viewer, here the near distance.
        MathAssert.Near(near, (projection * new Vector4(0f, 0f, -near, 1f)).w);
    }

    [Fact]
    public void Ortho_maps_the_view_box_to_the_unit_cube()
    {
        // Near and far are given as positive distances, but the points they bound lie at z = -0.1
        // and z = -50.
        Matrix4x4 projection = Matrix4x4.Ortho(-4f, 2f, -1f, 3f, 0.1f, 50f);

        MathAssert.Near(new Vector3(-1f, -1f, -1f), projection.MultiplyPoint(new Vector3(-4f, -1f, -0.1f)));
        MathAssert.Near(new Vector3(1f, 1f, 1f), projection.MultiplyPoint(new Vector3(2f, 3f, -50f)));
    }

    [Fact]
    public void MultiplyPoint_divides_by_w_where_MultiplyPoint3x4_does_not()
    {
        var m = Matrix4x4.identity;
        // With this element at 2, w becomes 2 for the point, so only the dividing version halves
        // it.
        m.m33 = 2f;

        MathAssert.Near(new Vector3(0.5f, 1f, 1.5f), m.MultiplyPoint(new Vector3(1f, 2f, 3f)));
        MathAssert.Near(new Vector3(1f, 2f, 3f), m.MultiplyPoint3x4(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void LookAt_places_an_object_facing_the_target()
    {
        // The offset to the target is (3, 0, -4), whose length is 5, so the target sits at (0, 0,
        // 5) in local space. Both points have the same height, which keeps the object's up equal
        // to world up.
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(4f, 2f, -1f);

        Matrix4x4 placement = Matrix4x4.LookAt(from, to, Vector3.up);

        MathAssert.Near(from, placement.GetPosition());
        MathAssert.Near(to, placement.MultiplyPoint3x4(Vector3.forward * 5f));
        MathAssert.Near(Vector3.up, placement.MultiplyVector(Vector3.up));
        MathAssert.Near(new Vector3(0f, 0f, 5f), placement.inverse.MultiplyPoint3x4(to));
    }
}
