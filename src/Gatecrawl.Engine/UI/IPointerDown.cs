namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer pressed on this object.</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEventData eventData);
}
