using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quelbor;

/// <summary>Sits on a toggle that folds and unfolds a bar of buttons: unfolding grows every entry to its full width,
/// fades it in and slides its content into place; folding shrinks and fades them and hides their content when the
/// slide ends. A red dot on the toggle shows when any entry shows its own.</summary>
/// <remarks>Main thread only. Animations run on real time with in-out quadratic easing; a toggle change stops the
/// running ones first (where they stand, without their completions), so a quick on-off-on leaves none behind.</remarks>
public sealed class ShrinkButton : Behaviour
{
    /// <summary>The horizontal size delta of an unfolded entry.</summary>
    public int normalWidth;

    /// <summary>Folded entries get the horizontal size delta minus this.</summary>
    public int spaceing;

    /// <summary>Seconds every animation takes.</summary>
    public float changeTime = 0.5f;

    /// <summary>The toggle's own red dot.</summary>
    public GameObject? redPoint;

    /// <summary>The bar's entries.</summary>
    public ShrinkTransList[] transList = [];

    private readonly List<Tween> tweenList = [];

    /// <summary>Stops every running animation where it stands, without its completion.</summary>
    public void ClearTween()
    {
        foreach (var tween in tweenList)
            tween.Kill();
        tweenList.Clear();
    }

    /// <summary>Seconds every animation takes.</summary>
    public float GetChangeTime() => changeTime;

    /// <summary>Whether some entry shows its red dot while the entry itself is shown.</summary>
    public bool GetRedPoint()
    {
        foreach (var entry in transList)
        {
            if (entry?.gameObj == null)
                continue;
            if (entry.redPoint != null && entry.redPoint.activeSelf && entry.gameObj.activeInHierarchy)
                return true;
        }
        return false;
    }

    /// <summary>Shows the toggle's red dot exactly when some entry shows its own.</summary>
    public void CheckRedPoint()
    {
        if (redPoint != null)
            redPoint.SetActive(GetRedPoint());
    }

    /// <summary>Folds or unfolds the bar to the toggle's new state.</summary>
    public void ToggleIsOnChange(bool isOn)
    {
        ClearTween();
        ShrinkOrUnShrink(isOn);
        if (isOn)
            CheckRedPoint();
    }

    /// <summary>Starts the unfold (on) or fold (off) animations of every entry.</summary>
    public void ShrinkOrUnShrink(bool on)
    {
        float width = on ? normalWidth : -spaceing;
        float slideX = on ? -(normalWidth / 2) : 0;
        foreach (var entry in transList)
        {
            if (entry?.gameObj == null || entry.move == null || entry.move.transform is not RectTransform moveRect)
                continue;
            var group = entry.gameObj.GetComponent<CanvasGroup>();
            if (group != null)
                Add(group.TweenFade(on ? 1f : 0f, changeTime));
            if (entry.gameObj.transform is RectTransform entryRect)
                Add(entryRect.TweenSizeDelta(new Vector2(width, entryRect.sizeDelta.y), changeTime));
            var slide = moveRect.TweenAnchorPosX(slideX, changeTime);
            var move = entry.move;
            if (on)
            {
                move.SetActive(true);
                if (group != null)
                    group.blocksRaycasts = true;
            }
            else
            {
                slide.OnComplete(() =>
                {
                    move.SetActive(false);
                    if (group != null)
                        group.blocksRaycasts = false;
                });
            }
            Add(slide);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null)
            return;
        ShrinkOrUnShrink(toggle.isOn);
        toggle.onValueChanged.AddListener(ToggleIsOnChange);
    }

    private void Add(Tween tween) => tweenList.Add(tween.SetEase(Ease.InOutQuad).SetUpdate(UpdateKind.Unscaled));
}
