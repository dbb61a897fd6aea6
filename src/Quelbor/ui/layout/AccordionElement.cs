using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>An accordion's header: a toggle that shows its section (the content) when on and hides it when off, at
/// once or by animating the section's height, and scrolls an opening section into view.</summary>
/// <remarks>Main thread only. The header and its section are sibling children of one vertical layout; the
/// <see cref="Accordion"/> above chooses the transition. An animated transition measures the section one frame after
/// the request, once the section is active and laid out.</remarks>
public class AccordionElement : Toggle
{
    // Normalized scroll units per second while an opening section is scrolled into view.
    private const float ScrollSpeed = 2.5f;

    /// <summary>The section shown while the header is on; it carries a layout group of its own.</summary>
    public LayoutElement? content;

    private HorizontalOrVerticalLayoutGroup? layoutGroup;
    private Accordion? accordion;
    private RectTransform? elementRect;
    private ScrollRect? scrollRect;
    private RectTransform? scrollRectTransform;
    private float fromHeight;
    private float toHeight;
    private float contentSpacing;
    private float fromSpacing;
    private float toSpacing;
    private bool opening;
    private float remainingTime = -1f;
    private float scrollTarget = -1f;
    private int startFrame;

    /// <summary>Shows or hides the section to match the header's state.</summary>
    public void Refresh() => SetExpanded(isOn);

    /// <summary>Shows or hides the section, as the accordion's transition says.</summary>
    public void SetExpanded(bool on)
    {
        if (content == null)
            return;
        switch (accordion == null ? Accordion.Transition.Instant : accordion.TransitionType)
        {
            case Accordion.Transition.Tween:
                remainingTime = accordion!.TransitionDuration;
                startFrame = Time.frameCount;
                fromHeight = -1f;
                // Active now, so that it is laid out and can be measured at the next frame.
                if (isOn)
                    content.gameObject.SetActive(true);
                break;
            case Accordion.Transition.Instant:
                content.gameObject.SetActive(on);
                content.preferredHeight = on ? -1f : 0f;
                break;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (content != null)
        {
            layoutGroup = content.GetComponent<HorizontalOrVerticalLayoutGroup>();
            if (layoutGroup != null)
                contentSpacing = layoutGroup.spacing;
        }
        transition = Transition.None;
        toggleTransition = ToggleTransition.None;
        accordion = GetComponentInParent<Accordion>();
        elementRect = transform as RectTransform;
        scrollRect = GetComponentInParent<ScrollRect>();
        if (scrollRect != null)
            scrollRectTransform = scrollRect.transform as RectTransform;
        onValueChanged.AddListener(SetExpanded);
        SetExpanded(isOn);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (scrollTarget >= 0f && scrollRect != null)
            StepScroll(scrollRect);
        if (remainingTime < 0f)
            return;
        if (fromHeight < 0f && Time.frameCount > startFrame)
            MeasureTransition();
        if (fromHeight >= 0f)
            StepTransition();
        if (opening && scrollRect != null)
            ScrollIntoView(scrollRect);
    }

    private void StepScroll(ScrollRect scroll)
    {
        var position = scroll.verticalNormalizedPosition;
        var step = Time.deltaTime * ScrollSpeed;
        if (MathF.Abs(scrollTarget - position) <= step)
        {
            position = scrollTarget;
            scrollTarget = -1f;
        }
        else
        {
            position += step * MathF.Sign(scrollTarget - position);
        }
        scroll.verticalNormalizedPosition = position;
    }

    private void MeasureTransition()
    {
        opening = isOn;
        if (opening)
        {
            fromHeight = 0f;
            toHeight = MeasureContentHeight();
            fromSpacing = 0f;
            toSpacing = contentSpacing;
        }
        else
        {
            fromHeight = MeasureContentHeight();
            toHeight = 0f;
            fromSpacing = contentSpacing;
            toSpacing = 0f;
        }
    }

    private void StepTransition()
    {
        var t = remainingTime / accordion!.TransitionDuration;
        SetContentHeight(Mathf.Lerp(toHeight, fromHeight, t));
        if (layoutGroup != null)
            layoutGroup.spacing = Mathf.Lerp(toSpacing, fromSpacing, t);
        remainingTime -= Time.deltaTime;
        if (remainingTime > 0f)
            return;
        SetContentHeight(toHeight);
        if (layoutGroup != null)
            layoutGroup.spacing = toSpacing;
        content!.gameObject.SetActive(opening);
        remainingTime = -1f;
    }

    // The section's own height: its preferred height unset for the read, then put back.
    private float MeasureContentHeight()
    {
        if (content == null)
            return 0f;
        var saved = content.preferredHeight;
        content.preferredHeight = -1f;
        var measured = LayoutUtility.GetPreferredHeight((RectTransform)content.transform);
        content.preferredHeight = saved;
        return measured;
    }

    private void SetContentHeight(float height)
    {
        if (content != null)
            content.preferredHeight = height;
    }

    private void ScrollIntoView(ScrollRect scroll)
    {
        var list = scroll.content;
        if (list == null)
            return;
        var listGroup = list.GetComponent<HorizontalOrVerticalLayoutGroup>();
        float y = 0f, top = 0f, bottom = 0f;
        var count = list.childCount;
        for (var i = 0; i < count; i++)
        {
            var child = list.GetChild(i);
            if (!child.gameObject.activeInHierarchy || child is not RectTransform rect)
                continue;
            if (child == transform)
                top = y;
            y += LayoutUtility.GetPreferredHeight(rect);
            if (listGroup != null && i < count - 1)
                y += listGroup.spacing;
            if (content != null && child == content.transform)
                bottom = y;
        }
        var viewport = scroll.viewport != null ? scroll.viewport : scrollRectTransform;
        var view = viewport != null ? viewport.rect.height : 0f;
        var total = y - view;
        if (total <= 0f)
            return;
        var scrolled = total * (1f - scroll.verticalNormalizedPosition);
        if (top >= scrolled && bottom <= view + scrolled)
            return;
        var end = bottom - top < view ? (bottom - view) / total : top / total;
        scrollTarget = Mathf.Clamp01(1f - end);
    }
}
