/*
 * Checks that UI3DDisplay draws a model into a render texture shown by a RawImage, and that it
 * gives the model back unchanged. The constructor builds a 300 by 200 panel holding the image, the
 * display and a child camera, and xUnit repeats that for each test. A test then shows a cube
 * through one of the Display calls, steps the host where the effect needs a frame, and reads the
 * image, the camera and the cube. Restoring is checked through the cube's layer, its texture's mip
 * bias and the UI3DDisplayRecord component attached while it is shown.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using Quelbor.Tests.Support;
using Quelbor.Tests.UI.Layout;

namespace Quelbor.Tests.UI.Widgets;

public sealed class UI3DDisplayTests : WorldTest
{
    private const int DisplayLayer = 30;

    private readonly RectTransform _panel;
    private readonly RawImage _image;
    private readonly Camera _camera;
    private readonly UI3DDisplay _display;

    /// <summary>
    /// The panel stays inactive while its components are added, so the display first becomes active
    /// with its camera and layer already set. Activating it earlier would run its start-up code
    /// against missing settings.
    /// </summary>
    public UI3DDisplayTests()
    {
        var canvas = LayoutFixture.Rect("Canvas", null, 0f, 0f);
        canvas.gameObject.AddComponent<Canvas>();
        _panel = LayoutFixture.Rect("Model", canvas, 300f, 200f);
        _panel.gameObject.SetActive(false);
        _image = _panel.gameObject.AddComponent<RawImage>();
        _camera = new GameObject("Display camera").AddComponent<Camera>();
        _camera.transform.SetParent(_panel, worldPositionStays: false);
        _display = _panel.gameObject.AddComponent<UI3DDisplay>();
        _display.displayCamera = _camera;
        _display.displayLayer = DisplayLayer;
        _panel.gameObject.SetActive(true);
        host.Step();
    }

    /// <summary>
    /// Gives each cube its own texture, so a mip bias changed on one model cannot show up on
    /// another. The layer argument lets a test start from a value it can recognise after the
    /// restore.
    /// </summary>
    private static GameObject Model(string name, int layer = 0)
    {
        var model = GameObject.CreatePrimitive(PrimitiveType.Cube)!;
        model.name = name;
        model.layer = layer;
        var texture = new Texture2D(4, 4);
        model.GetComponent<MeshRenderer>()!.material.mainTexture = texture;
        return model;
    }

    /// <summary>
    /// Matches recorded draws by camera and by mesh reference, not by object. Another object with
    /// the same mesh would also count, so use it with a single model in view of the display camera.
    /// </summary>
    private bool CameraDraws(GameObject model) =>
        host.graphics.draws.Any(draw => draw.camera == _camera && ReferenceEquals(draw.mesh, model.GetComponent<MeshFilter>()!.sharedMesh));

    /// <summary>
    /// The size is scaled down by one factor that keeps the aspect ratio. For 1500 by 600 the
    /// factor is 1200/1500 = 0.8, giving 1200 by 480; for 1000 by 1000 it is 800/1000, giving 800
    /// by 800; 1024 by 768 fits and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1500f, 600f, 1200, 480)]
    [InlineData(1000f, 1000f, 800, 800)]
    [InlineData(1024f, 768f, 1024, 768)]
    public void TheRenderTextureFollowsTheImageCappedAt1200By800(float width, float height, int textureWidth, int textureHeight)
    {
        _panel.sizeDelta = new Vector2(width, height);

        _display.DisplayPerspectiveSimple(Model("hero"), new Vector3(0f, 0f, -5f), Vector3.zero);

        var texture = Assert.IsType<RenderTexture>(_image.texture);
        Assert.Equal((textureWidth, textureHeight, 16), (texture.width, texture.height, texture.depth));
        Assert.Same(texture, _camera.targetTexture);
        // The mask holds just the display layer's bit, so the camera leaves out objects on other
        // layers.
        Assert.Equal(1 << DisplayLayer, _camera.cullingMask);
        Assert.True(_image.enabled && _camera.enabled);
    }

    [Fact]
    public void TheModelIsPlacedUnderThePanelAndOnlyTheDisplayCameraSeesItOnItsLayer()
    {
        var hero = Model("hero", layer: 3);
        _display.displayRotation = new Vector3(0f, 30f, 0f);

        _display.DisplayPerspectiveWithOffset(hero, new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, -5f), Vector3.zero);
        host.Step();

        // The offset moves model and camera alike: the model sits at (1, 0, 0) and the camera at
        // (1, 0, 0) + (0, 0, -5) = (1, 0, -5), which keeps the view of the model the same.
        Assert.Same(_panel, hero.transform.parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), hero.transform.localPosition);
        Assert.Equal(new Vector3(1f, 0f, -5f), _camera.transform.localPosition);
        Assert.Equal(30f, hero.transform.localEulerAngles.y, 3);
        Assert.Equal(DisplayLayer, hero.layer);
        Assert.True(CameraDraws(hero));
        // While shown, the model's texture carries a mip bias of -5, replacing whatever it had;
        // the restore test below checks that the old value returns.
        Assert.Equal(-5f, hero.GetComponent<MeshRenderer>()!.material.mainTexture!.mipMapBias);
    }

    [Fact]
    public void DraggingSpinsTheModelAndResetRotationTurnsItBack()
    {
        var hero = Model("hero");
        _display.DisplayPerspectiveSimple(hero, new Vector3(0f, 0f, -5f), Vector3.zero);
        host.Step(0.02f);

        // OnDrag is called directly, so no event system is needed. A delta of 50 to the right
        // turns the model by -10 degrees, read back as 350.
        _display.OnDrag(new PointerEventData(null) { delta = new Vector2(50f, 0f) });

        Assert.Equal(350f, hero.transform.eulerAngles.y, 2);
        // The drag's turn is kept apart from the set rotation and added to it: 20 - 10 = 10.
        // ResetRotation drops only the dragged part, which leaves 20.
        _display.SetRotation(new Vector3(0f, 20f, 0f));
        Assert.Equal(10f, hero.transform.eulerAngles.y, 2);
        _display.ResetRotation();
        Assert.Equal(20f, hero.transform.eulerAngles.y, 2);
    }

    [Fact]
    public void ShowingAnotherModelRestoresTheFirstOnesLayerEnabledFlagAndBias()
    {
        var first = Model("first", layer: 3);
        var texture = first.GetComponent<MeshRenderer>()!.material.mainTexture!;
        // A bias other than the default proves that the old value is remembered and not merely
        // reset to zero.
        texture.mipMapBias = 0.5f;
        _display.DisplayPerspectiveSimple(first, new Vector3(0f, 0f, -5f), Vector3.zero);
        host.Step();
        Assert.Equal(DisplayLayer, first.layer);

        _display.DisplayPerspectiveSimple(Model("second"), new Vector3(0f, 0f, -5f), Vector3.zero);

        // No step comes between the second display call and these checks, so the first model must
        // be restored within the call itself.
        Assert.Equal(3, first.layer);
        Assert.Equal(0.5f, texture.mipMapBias);
        Assert.Null(first.GetComponent<UI3DDisplayRecord>());
        Assert.True(first.GetComponent<MeshRenderer>()!.enabled);
    }

    [Fact]
    public void MovingTheModelOutOfTheDisplayRestoresItsRenderers()
    {
        var hero = Model("hero", layer: 3);
        _display.DisplayPerspectiveSimple(hero, new Vector3(0f, 0f, -5f), Vector3.zero);
        host.Step();

        // Reparenting makes no call on the display, so the restore has to be noticed by the
        // model's side or by a later frame; the step gives it that chance.
        hero.transform.SetParent(null);
        host.Step();

        Assert.Equal(3, hero.layer);
        Assert.Null(hero.GetComponent<UI3DDisplayRecord>());
    }

    [Fact]
    public void ADeactivatedChildLosesItsEntryButKeepsTheDisplayLayerUntilTheModelIsRestored()
    {
        var hero = Model("hero");
        var arm = Model("arm", layer: 4);
        arm.transform.SetParent(hero.transform, worldPositionStays: false);
        _display.DisplayPerspectiveSimple(hero, new Vector3(0f, 0f, -5f), Vector3.zero);
        host.Step();
        Assert.Equal(DisplayLayer, arm.layer);

        // Deactivating the arm alone does not restore it: after a frame it still has the display
        // layer and its record. Layer 4 comes back only when another model replaces the hero, so
        // the restore must reach inactive children too.
        arm.SetActive(false);
        host.Step();
        Assert.Equal(DisplayLayer, arm.layer);
        Assert.NotNull(arm.GetComponent<UI3DDisplayRecord>());

        _display.DisplayPerspectiveSimple(Model("other"), new Vector3(0f, 0f, -5f), Vector3.zero);
        Assert.Equal(4, arm.layer);
    }

    [Fact]
    public void AClearedDisplayShowsAgainWithTheSameTextureAndDisablingReleasesIt()
    {
        var hero = Model("hero");
        _display.DisplayPerspectiveSimple(hero, new Vector3(0f, 0f, -5f), Vector3.zero);
        var texture = _image.texture;

        // Clearing keeps the render texture for the next display call, so the same instance must
        // appear again, now with an orthographic camera.
        _display.ClearDisplay();
        _display.DisplayOrthographicSimple(hero, new Vector3(0f, 0f, -5f), Vector3.zero);
        Assert.Same(texture, _image.texture);
        Assert.True(_camera.orthographic);
        Assert.Equal(200f, _camera.orthographicSize);

        // Disabling detaches the texture from both image and camera and switches the camera off.
        // Enabling again brings back the same texture instance without a new display call.
        _display.enabled = false;
        Assert.Null(_image.texture);
        Assert.Null(_camera.targetTexture);
        Assert.False(_camera.enabled);

        _display.enabled = true;
        Assert.Same(texture, _image.texture);
    }

    [Fact]
    public void ADisplayCallWithoutACameraIsReportedAndShowsNothing()
    {
        _display.displayCamera = null;

        _display.DisplayPerspectiveSimple(Model("hero"), Vector3.zero, Vector3.zero);

        // The missing camera is reported as one assert message rather than an exception, and the
        // image is left without a texture.
        Assert.Single(console.Messages(LogType.Assert));
        Assert.Null(_image.texture);
    }
}
