using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows a window of a map texture on the raw image of its object, centred on a normalised map position,
/// and turns a role icon to match the role's facing relative to the mini-map camera.</summary>
/// <remarks>Main thread only. With <see cref="isMergeTexture"/> the raw image shows a modifiable copy of the map
/// (the merge texture) into which <see cref="MergeImage"/> stamps pictures; the copies are this component's own and
/// are destroyed when replaced and with the component. Stamp pixels outside the merge texture are dropped.</remarks>
public sealed class UIMiniMap : Behaviour
{
    private const float StampAlphaThreshold = 0.7f;

    /// <summary>The size of the shown window, in the units of the map texture's pixels.</summary>
    public Vector2 sizeDelta;

    /// <summary>The role icon to turn.</summary>
    public RectTransform? mainRoleIcon;

    /// <summary>The window centre as a normalised position inside the map area.</summary>
    public Vector2 uvPos;

    /// <summary>The pixels per axis of the texture that lie outside the map area, half of them on each side.</summary>
    public Vector2 fixedSize;

    /// <summary>The main role, whose facing the icon follows.</summary>
    public Transform? mainRole;

    /// <summary>The map texture.</summary>
    public Texture? textTure;

    /// <summary>Whether the raw image shows the merge texture instead of <see cref="textTure"/>.</summary>
    public bool isMergeTexture = true;

    /// <summary>Where the map is shown; the raw image of the same object.</summary>
    public RawImage? rawImage;

    /// <summary>The modifiable copy of <see cref="textTure"/>.</summary>
    [NonSerialized]
    public Texture2D? mergeTexture;

    /// <summary>The map-area fraction of the shown texture's width.</summary>
    public float fixedRadioX = 1f;

    /// <summary>The map-area fraction of the shown texture's height.</summary>
    public float fixedRadioY = 1f;

    /// <summary>The map texture; a different one is shown (as a fresh merge texture when merging) and the window
    /// refreshed.</summary>
    public Texture? TextTure
    {
        get => textTure;
        set
        {
            if (ReferenceEquals(textTure, value))
                return;
            textTure = value;
            if (textTure is not null && textTure && rawImage is not null)
            {
                Show();
                ComputeRatios();
            }
            RefreshWindow();
        }
    }

    /// <summary>The size of the shown window; a different value refreshes it.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value)
                return;
            sizeDelta = value;
            RefreshWindow();
        }
    }

    /// <summary>The window centre; a different value refreshes the window.</summary>
    public Vector2 UVPos
    {
        get => uvPos;
        set
        {
            if (uvPos == value)
                return;
            uvPos = value;
            RefreshWindow();
        }
    }

    /// <summary>The pixels outside the map area; a different value recomputes the ratios, and the window follows at
    /// its next refresh.</summary>
    public Vector2 FixedSize
    {
        get => fixedSize;
        set
        {
            if (fixedSize == value)
                return;
            fixedSize = value;
            if (textTure is not null && textTure && rawImage is not null)
                ComputeRatios();
        }
    }

    /// <summary>Whether the merge texture is shown; a change shows the map or a fresh merge texture.</summary>
    public bool IsMergeTexture
    {
        get => isMergeTexture;
        set
        {
            if (isMergeTexture == value)
                return;
            isMergeTexture = value;
            if (rawImage is not null)
                Show();
        }
    }

    /// <summary>The main role, whose facing the icon follows.</summary>
    public Transform? MainRole
    {
        get => mainRole;
        set => mainRole = value;
    }

    /// <summary>The role icon to turn.</summary>
    public RectTransform? MainRoleIcon
    {
        get => mainRoleIcon;
        set => mainRoleIcon = value;
    }

    /// <summary>Stamps a picture into the merge texture centred at a normalised position: its pixels of alpha above
    /// 0.7 replace the map's; nothing without a merge texture.</summary>
    public void MergeImage(Texture2D? stamp, Vector2 position)
    {
        if (mergeTexture is null || !mergeTexture || stamp is null || !stamp)
            return;
        int width = mergeTexture.width, height = mergeTexture.height;
        var x0 = (int)(position.x * width) - stamp.width / 2;
        var y0 = (int)(position.y * height) - stamp.height / 2;
        for (var i = 0; i < stamp.width; i++)
        {
            var x = x0 + i;
            if (x < 0 || x >= width)
                continue;
            for (var j = 0; j < stamp.height; j++)
            {
                var y = y0 + j;
                var color = stamp.GetPixel(i, j);
                if (color.a > StampAlphaThreshold && y >= 0 && y < height)
                    mergeTexture.SetPixel(x, y, color);
            }
        }
        mergeTexture.Apply();
    }

    /// <inheritdoc />
    protected override void Awake() => rawImage ??= GetComponent<RawImage>();

    /// <inheritdoc />
    protected override void OnEnable() => RefreshWindow();

    /// <inheritdoc />
    protected override void Update()
    {
        if (mainRole is null || !mainRole || mainRoleIcon is null || !mainRoleIcon)
            return;
        var roleYaw = Quaternion.LookRotation(mainRole.forward).eulerAngles.y;
        var camera = MinimapCamera.Instance;
        if (camera is not null && camera)
            mainRoleIcon.localRotation = Quaternion.Euler(0f, 0f, camera.transform.localEulerAngles.y - roleYaw);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DropMergeTexture();

    private void Show()
    {
        if (isMergeTexture)
            MakeMergeTexture();
        rawImage!.texture = isMergeTexture ? mergeTexture : textTure;
    }

    private void MakeMergeTexture()
    {
        if (textTure is null || !textTure)
            return;
        if (textTure is not Texture2D source)
        {
            Debug.LogWarning($"UIMiniMap '{name}' can not copy the map '{textTure.name}': it is not a 2D texture", this);
            return;
        }
        var copy = new Texture2D(source.width, source.height, TextureFormat.RGBA32, mipChain: false)
        {
            name = $"{source.name} (Merge)",
            hideFlags = HideFlags.DontSave,
            filterMode = source.filterMode,
        };
        copy.SetPixels32(source.GetPixels32());
        copy.Apply();
        DropMergeTexture();
        mergeTexture = copy;
    }

    private void DropMergeTexture()
    {
        if (mergeTexture is not null && mergeTexture)
            DestroyImmediate(mergeTexture);
        mergeTexture = null;
    }

    private void ComputeRatios()
    {
        var shown = rawImage!.texture;
        if (shown is null || !shown)
            return;
        fixedRadioX = (shown.width - fixedSize.x) / shown.width;
        fixedRadioY = (shown.height - fixedSize.y) / shown.height;
    }

    private void RefreshWindow()
    {
        var shown = rawImage is not null && rawImage ? rawImage.texture : null;
        if (shown is null || !shown)
            return;
        shown.wrapMode = TextureWrapMode.Clamp;
        float width = shown.width, height = shown.height;
        var w = sizeDelta.x / (width - fixedSize.x);
        var h = sizeDelta.y / (height - fixedSize.y);
        var x = fixedSize.x / width * 0.5f + uvPos.x * fixedRadioX - w * 0.5f;
        var y = fixedSize.y / height * 0.5f + uvPos.y * fixedRadioY - h * 0.5f;
        rawImage!.uvRect = new Rect(x, y, w, h);
    }
}
