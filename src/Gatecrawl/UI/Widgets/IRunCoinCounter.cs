using System.Numerics;

namespace Gatecrawl.UI.Widgets;

/// <summary>The battle screen's coin counter, where run coins fly to and are counted as they land.</summary>
public interface IRunCoinCounter
{
    /// <summary>The counter's icon in canvas units.</summary>
    Vector2 CoinTarget { get; }

    /// <summary>A flying coin landed: the shown total grows by its share.</summary>
    void CoinArrived(int value);
}
