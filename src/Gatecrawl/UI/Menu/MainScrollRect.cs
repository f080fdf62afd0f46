/*
 * Turns the children of Content into pages and keeps the scroll position in step with currentPage.
 * Init has to run once the pages exist and the viewport has its size, because every target
 * position comes from the width and count it measures. Page changes set currentPage and raise
 * onPageChanged at once; SetPage jumps there, while ScrollToPage leaves the movement to
 * LateUpdate. Drags arrive from the event system or from a SubScrollRect that hands its drag over,
 * and end in the same easing.
 */
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// The main menu's horizontal pager. A drag that ends with a quick last movement flicks one page; a slow
/// one settles on the page under the content's position (truncated, not rounded). With
/// <see cref="hiddenOutsight"/> only the current page's content is active. Animates on real time.
/// </summary>
public sealed class MainScrollRect : ScrollView, IPointerClick
{
    public Action? onClick;
    public Action<int>? onPageChanged;
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;

    public bool isUpdating;
    public bool isDragging;
    public bool isEndUpdate;
    public bool hiddenOutsight;
    public float pageWidth;
    /// <summary>
    /// The distance the content can travel, not its full width: five pages of 720 give 2880.
    /// </summary>
    public float contentWidth;
    /// <summary>
    /// Horizontal movement of the latest drag event only, not the sum over the drag.
    /// </summary>
    public float pointerDeltaPos;
    /// <summary>
    /// The content's normalized position (0 first page, 1 last), despite its name.
    /// </summary>
    public float contentDeltaPos;
    public float contentTargetPos;
    public int pageCount;
    public int currentPage;
    public float dragThreshold = EventSystem.DefaultDragThreshold;

    /// <summary>Animation rate: each frame closes frame time x this of the distance.</summary>
    public float lerpSpeed = 10f;

    private readonly Action<System.Numerics.Vector2> _positionChanged;
    private bool _initialized;

    public MainScrollRect()
    {
        Horizontal = true;
        Vertical = false;
        // LateUpdate does the settling, so the base view's inertia would pull against it.
        Inertia = false;
        MovementType = ScrollMovement.Clamped;
        _positionChanged = v => contentDeltaPos = v.X;
    }

    public bool IsInitialized => _initialized;

    /// <summary>
    /// May be called again to measure anew; the value handler is attached only the first time. The
    /// width must be read before the pages are laid out with it.
    /// </summary>
    public void Init(bool hiddenOutsight)
    {
        this.hiddenOutsight = hiddenOutsight;
        pageCount = Content?.Transform.ChildCount ?? 0;
        pageWidth = Viewport.Size.X;
        contentWidth = pageWidth * (pageCount - 1);
        dragThreshold = SceneObject.Scene.FindObjectOfType<EventSystem>()?.DragThreshold ?? EventSystem.DefaultDragThreshold;
        if (!_initialized) OnValueChanged += _positionChanged;
        _initialized = true;
        LayoutPages();
        UpdateVisibility();
        SetPosition(TargetOf(currentPage));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_initialized) return;
        LayoutPages();
        // Eases to the current page again in case the content was left between two pages.
        isUpdating = true;
    }

    /// <summary>Normalized position of page <paramref name="index"/>.</summary>
    public float TargetOf(int index) => contentWidth <= 0f ? 0f : pageWidth * index / contentWidth;

    public new void SetPage(int index)
    {
        if (index == currentPage) return;
        currentPage = index;
        if (hiddenOutsight) UpdateVisibility();
        isUpdating = false;
        SetPosition(TargetOf(index));
        onPageChanged?.Invoke(index);
    }

    /// <summary>
    /// Listeners hear of the new page when the movement starts, not when it arrives. The index
    /// isn't range-checked here.
    /// </summary>
    public new void ScrollToPage(int index)
    {
        if (index == currentPage) return;
        currentPage = index;
        pointerDeltaPos = 0f;
        contentTargetPos = TargetOf(index);
        isUpdating = true;
        if (hiddenOutsight) UpdateVisibility();
        onPageChanged?.Invoke(index);
    }

    /// <summary>
    /// Wraps round: after page 4 of 5 comes page 0.
    /// </summary>
    public void NextPage() => ScrollToPage(currentPage + 1 >= pageCount ? 0 : currentPage + 1);

    public void PreviousPage() => ScrollToPage(currentPage - 1 < 0 ? pageCount - 1 : currentPage - 1);

    protected override void LateUpdate()
    {
        if (isUpdating && !isDragging && _initialized)
        {
            contentTargetPos = TargetOf(currentPage);
            var pos = HorizontalNormalizedPosition;
            // At 60 frames a second this covers about a sixth of the remaining distance per frame.
            // The clamp makes a very long frame land on the target instead of passing it.
            var next = pos + (contentTargetPos - pos) * Math.Clamp(Clock.UnscaledDeltaTime * lerpSpeed, 0f, 1f);
            // Easing by a share never quite arrives, so it snaps once less than 2 units remain.
            if (MathF.Abs(next - contentTargetPos) * contentWidth < 2f)
            {
                next = contentTargetPos;
                isUpdating = false;
                isEndUpdate = true;
            }
            HorizontalNormalizedPosition = next;
        }
        base.LateUpdate();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        // The base view may not start the drag; isDragging then stays false and the later drag
        // events are ignored.
        if (!Dragging) return;
        isDragging = true;
        pointerDeltaPos = 0f;
        onBeginDrag?.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        base.OnDrag(eventData);
        pointerDeltaPos = eventData.Delta.X;
        contentDeltaPos = HorizontalNormalizedPosition;
        onDrag?.Invoke(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        base.OnEndDrag(eventData);
        isDragging = false;
        contentDeltaPos = HorizontalNormalizedPosition;
        // Must be read before ScrollToPage, which clears pointerDeltaPos.
        var page = PageAfterDrag();
        if (page != currentPage) ScrollToPage(page);
        contentTargetPos = TargetOf(currentPage);
        // Needed even when the page is unchanged, so that a short drag slides back.
        isUpdating = true;
        onEndDrag?.Invoke(eventData);
    }

    /// <summary>The page a drag that just ended settles on.</summary>
    public int PageAfterDrag()
    {
        int page;
        // Moving right reveals the previous page. A flick counts from currentPage, however far the
        // content was dragged.
        if (MathF.Abs(pointerDeltaPos) >= dragThreshold) page = pointerDeltaPos > 0f ? currentPage - 1 : currentPage + 1;
        else page = (int)(contentDeltaPos * pageCount);
        return Math.Clamp(page, 0, Math.Max(0, pageCount - 1));
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();

    /// <summary>The wheel over the pager (not over a list) turns one page.</summary>
    public override void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || eventData.ScrollDelta == 0f || pageCount <= 1) return;
        // Only the sign counts, so a big wheel step still turns one page; at either end nothing
        // happens, without wrapping.
        var page = Math.Clamp(currentPage - Math.Sign(eventData.ScrollDelta), 0, pageCount - 1);
        ScrollToPage(page);
    }

    private void SetPosition(float normalized)
    {
        HorizontalNormalizedPosition = normalized;
        contentDeltaPos = normalized;
        contentTargetPos = normalized;
    }

    /// <summary>
    /// TargetOf assumes that page i starts at i x pageWidth, so every page gets exactly that width.
    /// </summary>
    private void LayoutPages()
    {
        if (Content is null) return;
        var pages = Content.Transform.Children;
        for (var i = 0; i < pages.Count; i++)
        {
            var r = pages[i].SceneObject.GetComponent<RectTransform>();
            if (r is not null) r.SizeDelta = r.SizeDelta with { X = pageWidth };
        }
        Content.GetComponent<LayoutGroup>()?.Rebuild();
    }

    private void UpdateVisibility()
    {
        if (!hiddenOutsight || Content is null) return;
        var pages = Content.Transform.Children;
        // Switches the page's first child, not the page, which keeps its place in the row.
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].ChildCount > 0) pages[i].GetChild(0).SceneObject.SetActive(i == currentPage);
    }
}
