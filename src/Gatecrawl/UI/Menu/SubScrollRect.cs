using System.Numerics;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// A vertical list inside a page of the pager. The first movement of each drag decides who scrolls:
/// mostly sideways (strictly between 45 and 135 degrees from straight up) hands the drag to the pager,
/// anything else scrolls the list. The wheel always scrolls the list.
/// </summary>
public sealed class SubScrollRect : ScrollView
{
    public bool firstDrag = true;
    public MainScrollRect? mainScrollRect;

    private bool _pagerHasDrag;
    private Vector2 _contentAtPress;

    public SubScrollRect()
    {
        Vertical = true;
        Horizontal = false;
        MovementType = ScrollMovement.Elastic;
    }

    /// <summary>The pager took the current drag.</summary>
    public bool PagerHasDrag => _pagerHasDrag;

    protected override void OnEnable()
    {
        base.OnEnable();
        StopMovement();
        ScrollToTop();
    }

    public void ScrollToTop()
    {
        if (Content is null) return;
        Content.GetComponent<LayoutGroup>()?.Rebuild();
        VerticalNormalizedPosition = 0f;
    }

    /// <summary>Degrees between a movement and straight up (0 up, 90 sideways, 180 down); y grows downwards.</summary>
    public static float AngleFromUp(Vector2 movement)
    {
        if (movement == Vector2.Zero) return 0f;
        var cos = Vector2.Dot(Vector2.Normalize(movement), new Vector2(0f, -1f));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (mainScrollRect is not null) mainScrollRect.Enabled = false;
        firstDrag = true;
        _pagerHasDrag = false;
        _contentAtPress = Content?.AnchoredPosition ?? Vector2.Zero;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (firstDrag)
        {
            firstDrag = false;
            var angle = AngleFromUp(eventData.Position - eventData.PressPosition);
            if (angle > 45f && angle < 135f && mainScrollRect is not null)
            {
                _pagerHasDrag = true;
                base.OnEndDrag(eventData); // the list lets go and stays where it was
                if (Content is not null) Content.AnchoredPosition = _contentAtPress;
                StopMovement();
                mainScrollRect.Enabled = true;
                mainScrollRect.OnBeginDrag(eventData);
            }
        }
        if (_pagerHasDrag) mainScrollRect?.OnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (_pagerHasDrag) mainScrollRect?.OnEndDrag(eventData);
        else base.OnEndDrag(eventData);
        if (mainScrollRect is not null) mainScrollRect.Enabled = true;
        firstDrag = true;
        _pagerHasDrag = false;
    }
}
