using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>Opacity and input switches for a whole subtree; alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>When false, buttons and sliders below ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of multiplying with groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override void OnAttached()
    {
        var r = RectTransform.Of(SceneObject);
        r.Group = this;
    }

    protected internal override void OnDestroy()
    {
        var r = SceneObject.GetComponent<RectTransform>();
        if (r is not null && r.Group == this) r.Group = null;
    }
}
