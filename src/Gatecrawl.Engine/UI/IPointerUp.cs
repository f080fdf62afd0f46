namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer released after a press that started on this object.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEventData eventData);
}
