using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Equipment;

/// <summary>Keeps a page card as tall as its grid and title need, so a growing bag grows the card.</summary>
public sealed class SectionFit : Behaviour
{
    public GridLayoutGroup grid = null!;
    public float top = 58f;
    public float minHeight = 200f;

    protected override void LateUpdate()
    {
        var rect = RectTransform.Of(SceneObject);
        var height = MathF.Max(minHeight, top + grid.PreferredSize.Y + 8f);
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f) rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
    }
}
