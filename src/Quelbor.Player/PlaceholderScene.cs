using Engine;

namespace Quelbor.Player;

/// <summary>The boot scene shown until the game root takes it over: a lit floor, a turning cube and a sphere,
/// so that a window that opens visibly works.</summary>
public static class PlaceholderScene
{
    /// <summary>The scene's name in the build list.</summary>
    public const string Name = "Boot";

    /// <summary>The scene definition for build index 0.</summary>
    public static SceneDefinition Create() => new CodeSceneDefinition(Name, Populate);

    private static void Populate()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.12f, 0.16f, 0.24f, 1f);
        cameraObject.transform.position = new Vector3(0f, 3f, -7f);
        cameraObject.transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.3f, 0.3f, 0.35f, 1f);

        var floor = GameObject.CreatePrimitive(PrimitiveType.Plane)!;
        floor.name = "Floor";
        Paint(floor, new Color(0.55f, 0.6f, 0.55f, 1f));

        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        cube.name = "Cube";
        cube.transform.position = new Vector3(-1f, 0.75f, 0f);
        cube.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        Paint(cube, new Color(0.95f, 0.55f, 0.15f, 1f));
        cube.AddComponent<Spinner>();

        var sphere = GameObject.CreatePrimitive(PrimitiveType.Sphere)!;
        sphere.name = "Sphere";
        sphere.transform.position = new Vector3(1.6f, 0.6f, -0.5f);
        sphere.transform.localScale = new Vector3(1.2f, 1.2f, 1.2f);
        Paint(sphere, new Color(0.25f, 0.5f, 0.95f, 1f));
    }

    // Each object gets its own copy of the shared default material, so colouring one leaves the others alone.
    private static void Paint(GameObject gameObject, Color color) =>
        gameObject.GetComponent<MeshRenderer>()!.material.color = color;
}
