using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>A coin or gem pack: its picture, the amount, the price (with a gem icon when paid in gems).</summary>
public sealed class PackUICtrl : Behaviour
{
    public Label labelValue = null!;
    public Label labelPrice = null!;
    public Image icon = null!;
    public SceneObject gemIcon = null!;
    public UIButton button = null!;

    public void InitUI(string value, string price, Picture? picture, bool useGem, Action onClick)
    {
        labelValue.Text = value;
        labelPrice.Text = price;
        icon.Picture = picture;
        gemIcon.SetActive(useGem);
        labelPrice.RectTransform.Stretch(useGem ? 52 : 10, 4, 10, 8);
        button.RemoveAllListeners();
        button.AddListener(onClick);
    }
}
