namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer released at the end of a drag this object received.</summary>
public interface IEndDrag
{
    void OnEndDrag(PointerEventData eventData);
}
