namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer moved past the drag threshold after a press under this object.</summary>
public interface IBeginDrag
{
    void OnBeginDrag(PointerEventData eventData);
}
