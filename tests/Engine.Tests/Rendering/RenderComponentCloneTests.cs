/*
 * Gives one object a camera, a light and a renderer with chosen settings, clones it with
 * Object.Instantiate and reads the settings back from the clone. Plain values must be equal, while
 * the target texture and the mesh must be the very same objects.
 */
namespace Engine.Tests;

public class RenderComponentCloneTests : EngineTest
{
    [Fact]
    public void A_clone_keeps_its_camera_light_and_renderer_settings()
    {
        // The primitive already brings the MeshFilter and MeshRenderer used below.
        var original = GameObject.CreatePrimitive(PrimitiveType.Sphere)!;
        var camera = original.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 3f;
        camera.fieldOfView = 40f;
        camera.depth = 2f;
        camera.cullingMask = 1 << 4;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.red;
        camera.rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        camera.targetTexture = new RenderTexture(8, 8, 0);
        var light = original.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 0.25f;
        light.color = Color.blue;
        var renderer = original.GetComponent<MeshRenderer>()!;
        var second = new Material(Shader.Find("Unlit/Color")!);
        // A second material shows that the whole array is carried over, not just the first entry.
        renderer.sharedMaterials = [renderer.sharedMaterial, second];
        renderer.enabled = false;

        var clone = Object.Instantiate(original);

        var clonedCamera = clone.GetComponent<Camera>()!;
        Assert.Equal((true, 3f, 40f, 2f, 1 << 4), (clonedCamera.orthographic, clonedCamera.orthographicSize, clonedCamera.fieldOfView,
            clonedCamera.depth, clonedCamera.cullingMask));
        Assert.Equal((CameraClearFlags.SolidColor, Color.red), (clonedCamera.clearFlags, clonedCamera.backgroundColor));
        Assert.Equal(camera.rect, clonedCamera.rect);
        // The texture is shared, so original and clone draw into one image.
        Assert.Same(camera.targetTexture, clonedCamera.targetTexture);
        var clonedLight = clone.GetComponent<Light>()!;
        Assert.Equal((LightType.Directional, 0.25f, Color.blue), (clonedLight.type, clonedLight.intensity, clonedLight.color));
        var clonedRenderer = clone.GetComponent<MeshRenderer>()!;
        Assert.Equal(renderer.sharedMaterials, clonedRenderer.sharedMaterials);
        Assert.False(clonedRenderer.enabled);
        Assert.Same(original.GetComponent<MeshFilter>()!.sharedMesh, clone.GetComponent<MeshFilter>()!.sharedMesh);
        // The clone's camera has to be registered like one added by hand: the original's and its
        // own make two.
        Assert.Equal(2, Camera.allCamerasCount);
    }
}
