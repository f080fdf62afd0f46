using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// The bar of page buttons under the pager: pressing button i scrolls to page i; the current page's button
/// is wide (240) and lit, the others narrow (120); the highlight under them follows the pager. Those are
/// the widths of a 720-wide screen: on a wider one every width grows by the same share, so the buttons
/// always span the whole bar.
/// </summary>
public sealed class MainUITaskbar : Behaviour
{
    public const float NarrowWidth = 120f;
    public const float WideWidth = 240f;
    public const float SliderTravel = 480f;

    public string buttonDisableAnim = TaskbarButtonUI.DisableAnim;
    public string buttonActivedAnim = TaskbarButtonUI.ActivedAnim;
    public int currentPage = 2;
    public readonly List<RectTransform> listButtonRect = [];
    public readonly List<TaskbarButtonUI> listButtonAnim = [];
    public RectTransform slider = null!;
    public RectTransform content = null!;
    public MainScrollRect mainScrollRect = null!;

    private bool _initialized;
    private Action<System.Numerics.Vector2>? _follow;
    private float _laidOutWidth = ReferenceBarWidth;
    private float _followed;

    /// <summary>The bar width the button widths are given for.</summary>
    public const float ReferenceBarWidth = 720f;

    /// <summary>How much wider than the reference the bar is now (1 on a 720-wide screen).</summary>
    public float WidthScale => _laidOutWidth / ReferenceBarWidth;

    protected override void Update()
    {
        if (!_initialized) return;
        var width = MathF.Max(ReferenceBarWidth, Canvas.CurrentSize.X);
        if (MathF.Abs(width - _laidOutWidth) < 0.5f) return;
        _laidOutWidth = width;
        for (var i = 0; i < listButtonRect.Count; i++) Look(i, i == currentPage, instant: true);
        if (slider is not null) slider.SizeDelta = slider.SizeDelta with { X = WideWidth * WidthScale };
        FollowPager(_followed);
        content.GetComponent<LayoutGroup>()?.Rebuild();
    }

    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        listButtonRect.Clear();
        listButtonAnim.Clear();
        var children = content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            listButtonRect.Add(RectTransform.Of(o));
            listButtonAnim.Add(o.GetComponent<TaskbarButtonUI>() ?? o.AddComponent<TaskbarButtonUI>());
            var page = i;
            o.GetComponent<UIButton>()?.AddListener(() => mainScrollRect.ScrollToPage(page));
        }
        mainScrollRect.onPageChanged += OnPageChanged;
        _follow = v => FollowPager(v.X);
        mainScrollRect.OnValueChanged += _follow;
        for (var i = 0; i < listButtonRect.Count; i++) Look(i, i == currentPage, instant: true);
        FollowPager(mainScrollRect.TargetOf(currentPage));
    }

    public void OnPageChanged(int page)
    {
        if (currentPage >= 0 && currentPage < listButtonRect.Count) Look(currentPage, false, instant: false);
        currentPage = page;
        if (page >= 0 && page < listButtonRect.Count) Look(page, true, instant: false);
        content.GetComponent<LayoutGroup>()?.Rebuild();
    }

    /// <summary>The highlight's x: the pager's normalized position x 480 (on a 720-wide bar).</summary>
    public void FollowPager(float normalized)
    {
        _followed = normalized;
        if (slider is null) return;
        slider.AnchoredPosition = slider.AnchoredPosition with { X = normalized * SliderTravel * WidthScale };
    }

    private void Look(int index, bool active, bool instant)
    {
        var r = listButtonRect[index];
        r.SizeDelta = r.SizeDelta with { X = (active ? WideWidth : NarrowWidth) * WidthScale };
        var anim = listButtonAnim[index];
        anim.Play(active ? buttonActivedAnim : buttonDisableAnim);
        if (instant) anim.state = active ? 1f : 0f;
    }
}
