namespace Gatecrawl.Engine.UI;

/// <summary>Told when the pointer wheel turned over this object.</summary>
public interface IScroll
{
    void OnScroll(PointerEventData eventData);
}
