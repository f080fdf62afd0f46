namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer moved during a drag this object receives.</summary>
public interface IDrag
{
    void OnDrag(PointerEventData eventData);
}
