/*
 * Checks what a material keeps: properties by name, shader keywords and the render queue. Each
 * test builds its material from a built-in shader and reads the values back from the material or
 * its copy, without rendering a frame.
 */
namespace Engine.Tests;

public class MaterialTests : EngineTest
{
    [Theory]
    [InlineData("Unlit/Color", true, false)]
    [InlineData("Unlit/Texture", true, true)]
    [InlineData("Simple/Diffuse", true, true)]
    public void Builtin_shaders_declare_their_properties(string shaderName, bool hasColor, bool hasTexture)
    {
        var shader = Shader.Find(shaderName)!;
        var material = new Material(shader);

        // Lookups by one name give the same shader object, so shaders can be compared by
        // reference; an unknown name gives null.
        Assert.Same(shader, Shader.Find(shaderName));
        Assert.Equal(2000, material.renderQueue);
        Assert.Equal(hasColor, material.HasProperty("_Color"));
        Assert.Equal(hasTexture, material.HasProperty("_MainTex"));
        Assert.False(material.HasProperty("_Glossiness"));
        Assert.Null(Shader.Find("Unlit/Nothing"));
    }

    [Fact]
    public void Properties_are_kept_by_name_and_the_main_ones_back_color_and_main_texture()
    {
        var material = new Material(Shader.Find("Unlit/Texture")!);
        var texture = new Texture2D(2, 2);
        Assert.Equal(Color.white, material.color);
        Assert.Null(material.mainTexture);

        material.SetColor("_Color", Color.red);
        material.mainTexture = texture;
        material.SetFloat("_Cutoff", 0.25f);
        // Ints and floats share one value per name: 3 set as an int reads back as 3f and as 3.
        material.SetInt("_Mode", 3);
        material.SetVector("_Offset", new Vector4(1f, 2f, 3f, 4f));

        Assert.Equal(Color.red, material.color);
        Assert.Same(texture, material.GetTexture("_MainTex"));
        Assert.Equal(0.25f, material.GetFloat("_Cutoff"));
        Assert.Equal(3f, material.GetFloat("_Mode"));
        Assert.Equal(3, material.GetInt("_Mode"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), material.GetVector("_Offset"));
        Assert.True(material.HasProperty("_Cutoff"));
        Assert.Equal(default, material.GetColor("_Tint"));

        // Assert.Null looks at the reference itself, so the getter has to return a real null once
        // the texture is destroyed, not the destroyed object.
        Object.DestroyImmediate(texture);
        Assert.Null(material.mainTexture);
    }

    [Fact]
    public void A_copy_has_everything_and_changes_on_its_own()
    {
        var source = new Material(Shader.Find("Unlit/Color")!) { color = Color.green, renderQueue = 3000 };
        source.EnableKeyword("FOG");
        source.SetFloat("_Level", 2f);

        var copy = new Material(source);
        // Colour and keyword change after copying to prove independence; queue and level stay
        // untouched to prove they were copied.
        copy.color = Color.blue;
        copy.DisableKeyword("FOG");

        Assert.Equal(Color.green, source.color);
        Assert.True(source.IsKeywordEnabled("FOG"));
        Assert.False(copy.IsKeywordEnabled("FOG"));
        Assert.Equal(3000, copy.renderQueue);
        Assert.Equal(2f, copy.GetFloat("_Level"));
        Assert.Same(source.shader, copy.shader);
    }

    [Fact]
    public void Keywords_are_a_set_in_the_order_enabled()
    {
        var material = new Material(Shader.Find("Unlit/Color")!);

        material.EnableKeyword("B");
        material.EnableKeyword("A");
        // Enabling a keyword again neither duplicates it nor moves it to the end.
        material.EnableKeyword("B");
        Assert.Equal(["B", "A"], material.shaderKeywords);

        // Assignment replaces the whole set, so A is gone, and the repeated C is dropped.
        material.shaderKeywords = ["C", "C", "D"];
        Assert.Equal(["C", "D"], material.shaderKeywords);
        Assert.False(material.IsKeywordEnabled("A"));
    }

    /// <summary>
    /// Any negative value tried here falls back to the shader's 2000, while 0 counts as set. 9000
    /// is cut to the upper limit of 5000.
    /// </summary>
    [Theory]
    [InlineData(-1, 2000)]
    [InlineData(-7, 2000)]
    [InlineData(0, 0)]
    [InlineData(2450, 2450)]
    [InlineData(9000, 5000)]
    public void The_render_queue_comes_from_the_shader_unless_set(int set, int expected)
    {
        var material = new Material(Shader.Find("Simple/Diffuse")!) { renderQueue = set };

        Assert.Equal(expected, material.renderQueue);
    }
}
