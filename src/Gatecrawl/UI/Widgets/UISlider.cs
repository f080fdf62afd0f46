using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>A slider whose fill area is shown exactly while its value is not 0 (an empty rounded bar shows no stub).</summary>
public sealed class UISlider : Slider
{
    /// <summary>The element holding the fill; the fill's parent unless set.</summary>
    public RectTransform? fillArea;

    public float value
    {
        get => Value;
        set
        {
            Value = value; // limited to the minimum and maximum by the slider
            var area = fillArea ?? FillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
            area?.SceneObject.SetActive(Value != 0f);
        }
    }
}
