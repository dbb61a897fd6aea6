using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows a 3D object (a character, a mount, an item) inside a UI panel: a display camera renders only the
/// display layer into a pooled render texture that a raw image of the panel shows; dragging across the image spins
/// the object.</summary>
/// <remarks>Main thread only. The shown object is parented under the panel (or its fit root), placed at an offset,
/// turned by a base rotation plus the spin and scaled. Its renderers go to the display layer only while the display
/// camera culls, through <see cref="UI3DDisplayCamera"/>, and are restored when another object is shown or the
/// panel goes. The render texture is released whenever the panel is disabled.</remarks>
public sealed class UI3DDisplay : Behaviour, IDragHandler
{
    /// <summary>The widest render texture the panel takes.</summary>
    public const int MaxTextureWidth = 1200;

    /// <summary>The tallest render texture the panel takes.</summary>
    public const int MaxTextureHeight = 800;

    private const int DepthBits = 16;

    /// <summary>The raw image that shows the render texture; the one on this object when not set.</summary>
    public RawImage? displayImage;

    /// <summary>The display camera.</summary>
    public Camera? displayCamera;

    /// <summary>The layer the display camera renders (0 to 31).</summary>
    public int displayLayer;

    /// <summary>Spin in degrees per drag pixel and second; 0 or less turns dragging off.</summary>
    public float dragSpeed = 10f;

    /// <summary>The shown object's base rotation, as Euler angles in degrees.</summary>
    public Vector3 displayRotation = Vector3.zero;

    /// <summary>The shown object's local scale.</summary>
    public Vector3 displayScale = Vector3.one;

    /// <summary>An optional parent between the panel and the object that cancels the UI's scale.</summary>
    public Transform? fitScaleRoot;

    /// <summary>Whether an orthographic size is corrected by the panel's scale.</summary>
    public bool autoFixed;

    /// <summary>The reference world scale of the panel's parent for <see cref="autoFixed"/>.</summary>
    public float standScale = 0.1503516f;

    /// <summary>The exponent of the <see cref="autoFixed"/> correction.</summary>
    public float scalePow = 2.5f;

    private float dragAngle;
    private UI3DDisplayCamera? cameraComponent;
    private RenderTexture? renderTexture;
    private GameObject? displayObject;
    private Vector3 displayPosition;
    private float baseOrthographicSize;
    private int textureWidth = 512;
    private int textureHeight = 512;
    private bool textureSizeComputed;

    /// <summary>The parent that cancels the UI's scale, or none.</summary>
    public Transform? FitScaleRoot => fitScaleRoot;

    /// <summary>The display camera.</summary>
    public Camera? DisplayCamera
    {
        get => displayCamera;
        set => displayCamera = value;
    }

    /// <summary>Shows the object through a perspective camera at <paramref name="position"/> turned by
    /// <paramref name="rotation"/> (Euler degrees), both local to the object's parent.</summary>
    public void DisplayPerspective(GameObject obj, Vector3 position, Vector3 rotation, float fieldOfView, float nearClipPlane, float farClipPlane) =>
        ShowObject(obj, Vector3.zero, position, Quaternion.Euler(rotation), false, CurrentOrthographicSize(), fieldOfView, nearClipPlane, farClipPlane);

    /// <summary>As <see cref="DisplayPerspective"/> with a field of view of 40 and planes at 0.3 and 500.</summary>
    public void DisplayPerspectiveSimple(GameObject obj, Vector3 position, Vector3 rotation) =>
        DisplayPerspectiveWithOffset(obj, Vector3.zero, position, rotation);

    /// <summary>As <see cref="DisplayPerspectiveSimple"/>, the object moved by <paramref name="offset"/>.</summary>
    public void DisplayPerspectiveWithOffset(GameObject obj, Vector3 offset, Vector3 position, Vector3 rotation) =>
        ShowObject(obj, offset, position, Quaternion.Euler(rotation), false, CurrentOrthographicSize(), 40f, 0.3f, 500f);

    /// <summary>Shows the object through an orthographic camera of the given size and planes.</summary>
    public void DisplayOrthographic(GameObject obj, Vector3 position, Vector3 rotation, float orthographicSize, float nearClipPlane, float farClipPlane) =>
        ShowObject(obj, Vector3.zero, position, Quaternion.Euler(rotation), true, orthographicSize, 60f, nearClipPlane, farClipPlane);

    /// <summary>As <see cref="DisplayOrthographic"/> with size 200 and planes at 0.3 and 200.</summary>
    public void DisplayOrthographicSimple(GameObject obj, Vector3 position, Vector3 rotation) =>
        DisplayOrthographic(obj, position, rotation, 200f, 0.3f, 200f);

    /// <summary>Shows the object through a camera placed and shaped like <paramref name="lookCamera"/> (its local
    /// placement and its projection).</summary>
    public void Display(GameObject obj, Camera lookCamera)
    {
        var look = lookCamera.transform;
        ShowObject(obj, Vector3.zero, look.localPosition, look.localRotation, lookCamera.orthographic, lookCamera.orthographicSize,
            lookCamera.fieldOfView, lookCamera.nearClipPlane, lookCamera.farClipPlane);
    }

    /// <summary>Shows nothing any more; the render texture, the camera and the image stay as they are.</summary>
    public void ClearDisplay()
    {
        if (cameraComponent != null)
            cameraComponent.SetTarget(null);
        displayObject = null;
    }

    /// <summary>Drops the spin and turns the object back to its base rotation.</summary>
    public void ResetRotation()
    {
        dragAngle = 0f;
        ApplyWorldRotation();
    }

    /// <summary>Sets the base rotation (Euler degrees), keeping the spin.</summary>
    public void SetRotation(Vector3 rotation)
    {
        displayRotation = rotation;
        ApplyWorldRotation();
    }

    /// <summary>Sets the shown object's local scale.</summary>
    public void SetScale(Vector3 scale)
    {
        displayScale = scale;
        if (displayObject != null)
            displayObject.transform.localScale = scale;
    }

    /// <summary>Spins the shown object by the drag's horizontal movement.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (displayObject == null || dragSpeed <= 0f)
            return;
        dragAngle -= eventData.delta.x * dragSpeed * Time.deltaTime;
        ApplyWorldRotation();
    }

    /// <inheritdoc />
    protected override void Awake() => FindImage();

    /// <inheritdoc />
    protected override void Start()
    {
        FindImage();
        if (displayObject != null)
            return;
        if (displayImage != null)
            displayImage.enabled = false;
        if (displayCamera != null)
        {
            displayCamera.enabled = false;
            cameraComponent = displayCamera.GetOrAddComponent<UI3DDisplayCamera>();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (displayObject == null || renderTexture != null)
            return;
        ComputeTextureSize();
        renderTexture = RenderTexture.GetTemporary(textureWidth, textureHeight, DepthBits);
        if (displayImage != null)
        {
            displayImage.texture = renderTexture;
            displayImage.enabled = true;
        }
        if (displayCamera != null)
        {
            displayCamera.targetTexture = renderTexture;
            displayCamera.enabled = true;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => CorrectOrthographicSize();

    /// <inheritdoc />
    protected override void OnDisable() => Unhook();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unhook();
        if (cameraComponent != null)
            cameraComponent.SetTarget(null);
    }

    // Gives the render texture back and takes it off the image and the camera, which stop; the shown object stays.
    private void Unhook()
    {
        ReleaseTexture();
        if (displayImage != null)
        {
            displayImage.texture = null;
            displayImage.enabled = false;
        }
        if (displayCamera != null)
        {
            displayCamera.targetTexture = null;
            displayCamera.enabled = false;
        }
    }

    // A display call may come between the panel's activation and its first frame, before Start.
    private void FindImage()
    {
        if (displayImage == null)
            displayImage = GetComponent<RawImage>();
    }

    private void ShowObject(GameObject obj, Vector3 offset, Vector3 cameraPosition, Quaternion cameraRotation, bool orthographic,
        float orthographicSize, float fieldOfView, float near, float far)
    {
        Debug.Assert(displayImage != null, "UI3DDisplay needs a raw image to show the model in", this);
        Debug.Assert(displayCamera != null, "UI3DDisplay needs a display camera", this);
        if (displayImage == null || displayCamera == null)
            return;
        ArgumentNullException.ThrowIfNull(obj);
        displayObject = obj;
        if (renderTexture == null)
        {
            ComputeTextureSize();
            renderTexture = RenderTexture.GetTemporary(textureWidth, textureHeight, DepthBits);
            displayImage.texture = renderTexture;
            displayCamera.targetTexture = renderTexture;
        }
        displayCamera.cullingMask = 1 << displayLayer;
        displayCamera.enabled = true;
        displayCamera.gameObject.SetActive(true);
        cameraComponent = displayCamera.GetOrAddComponent<UI3DDisplayCamera>();
        cameraComponent.SetTarget(obj);
        cameraComponent.layer = displayLayer;
        displayImage.enabled = true;

        var shown = obj.transform;
        if (fitScaleRoot != null)
            fitScaleRoot.localScale = Vector3.one;
        shown.SetParent(fitScaleRoot != null ? fitScaleRoot : transform, worldPositionStays: true);
        shown.localPosition = Vector3.zero;
        shown.localRotation = Quaternion.identity;
        shown.localScale = Vector3.one;

        displayCamera.orthographic = orthographic;
        displayCamera.orthographicSize = orthographicSize;
        displayCamera.fieldOfView = fieldOfView;
        displayCamera.nearClipPlane = near;
        displayCamera.farClipPlane = far;
        baseOrthographicSize = orthographicSize;

        shown.localRotation = SpunRotation();
        shown.localScale = displayScale;
        displayPosition = shown.localPosition + offset;
        shown.localPosition = displayPosition;

        displayCamera.gameObject.layer = 0;
        displayCamera.transform.localPosition = displayPosition + cameraPosition;
        displayCamera.transform.localRotation = cameraRotation;

        if (fitScaleRoot != null)
        {
            var parentScale = fitScaleRoot.lossyScale;
            var own = transform.localScale;
            fitScaleRoot.localScale = new Vector3(own.x / parentScale.x, own.y / parentScale.y, own.z / parentScale.z);
        }
        CorrectOrthographicSize();
    }

    // The base rotation followed by the spin about the base rotation's up axis.
    private Quaternion SpunRotation()
    {
        var turn = Quaternion.Euler(displayRotation);
        return turn * Quaternion.AngleAxis(dragAngle, turn * Vector3.up);
    }

    private void ApplyWorldRotation()
    {
        if (displayObject != null)
            displayObject.transform.rotation = SpunRotation();
    }

    private float CurrentOrthographicSize() => displayCamera != null ? displayCamera.orthographicSize : 0f;

    private void CorrectOrthographicSize()
    {
        if (fitScaleRoot == null || displayCamera == null)
            return;
        if (!autoFixed)
        {
            displayCamera.orthographicSize = baseOrthographicSize * fitScaleRoot.localScale.x;
            return;
        }
        var parentScale = transform.parent != null ? transform.parent.lossyScale.x : 1f;
        if (displayCamera.orthographic && standScale > parentScale)
            displayCamera.orthographicSize = baseOrthographicSize * fitScaleRoot.localScale.x * MathF.Pow(parentScale / standScale, scalePow);
    }

    // Once per component: the raw image's size, scaled down to fit 1200 × 800 with its ratio kept.
    private void ComputeTextureSize()
    {
        if (textureSizeComputed || displayImage == null)
            return;
        textureSizeComputed = true;
        displayImage.enabled = true;
        var size = displayImage.rectTransform.rect.size;
        int w = (int)MathF.Floor(size.x), h = (int)MathF.Floor(size.y);
        if (h > MaxTextureHeight || w > MaxTextureWidth)
        {
            var k = MathF.Max((float)w / MaxTextureWidth, (float)h / MaxTextureHeight);
            w = (int)MathF.Floor(w / k);
            h = (int)MathF.Floor(h / k);
        }
        // A panel not laid out yet has no size; a texture needs at least one texel a side.
        textureWidth = Math.Max(1, w);
        textureHeight = Math.Max(1, h);
    }

    private void ReleaseTexture()
    {
        if (renderTexture == null)
            return;
        RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
    }
}
