namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer moved over this object.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEventData eventData);
}
