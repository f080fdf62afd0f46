namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer left this object.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEventData eventData);
}
