namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer pressed and released on this object without dragging.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEventData eventData);
}
