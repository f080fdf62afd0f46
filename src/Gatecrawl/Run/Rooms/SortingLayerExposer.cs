using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Gives the renderer on its object a drawing layer and an order from designer values. The layer
/// names are the game's fixed drawing layers; a canvas gets the combined order as its sort order.
/// </summary>
public sealed class SortingLayerExposer : Behaviour
{
    /// <summary>The drawing layers from back to front; each is worth a band of orders.</summary>
    public static readonly IReadOnlyList<string> LayerNames = ["Background", "Default", "Foreground", "Effect", "UI"];

    /// <summary>Orders within one layer; a layer's orders never reach into the next one.</summary>
    public const int LayerBand = 1000;

    public string SortingLayerName = "Default";
    public int SortingOrder;

    /// <summary>The layer position and order as one number (back to front), set at creation.</summary>
    public int SortKey { get; private set; }

    protected override void Awake() => Apply();

    /// <summary>Applies the designer values to the renderer on this object.</summary>
    public void Apply()
    {
        SortKey = SortKeyOf(SortingLayerName, SortingOrder);
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.SortOrder = SortKey;
    }

    /// <summary>An unknown layer name draws on "Default", as a renderer does when its layer is missing.</summary>
    public static int SortKeyOf(string? layerName, int order)
    {
        var index = -1;
        for (var i = 0; i < LayerNames.Count; i++)
            if (string.Equals(LayerNames[i], layerName, StringComparison.Ordinal)) index = i;
        if (index < 0) index = 1;
        var clamped = Math.Clamp(order, -LayerBand / 2, LayerBand / 2 - 1);
        return (index - 1) * LayerBand + clamped;
    }
}
