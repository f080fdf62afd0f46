/*
 * Builds and fills a small square card for one stack of a material. Build creates the child
 * elements and stores them in the fields, which are null until then, so InitUI must come after it.
 * InitUI then puts in the picture and the count, and decides whether the gold border shows.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Equipment;

/// <summary>One material stack: its picture on the material card and "x{count}"; the border is off on the equipment page.</summary>
public sealed class MaterialUICtrl : Behaviour
{
    public Image icon = null!;
    public Label labelQuantify = null!;
    public SceneObject border = null!;

    public MaterialData? materialData;

    public void InitUI(MaterialData data, bool showBorder = false)
    {
        materialData = data;
        icon.Picture = EconomyWidgets.MaterialIcon(data.id);
        // The count becomes text at this moment, so a later change to data.quantify shows only
        // after another InitUI call.
        labelQuantify.Text = "x" + EconomyWidgets.Number(data.quantify);
        border.SetActive(showBorder);
    }

    public static MaterialUICtrl Build(Transform parent, float size = 100f)
    {
        var root = RectTransform.Create(nameof(MaterialUICtrl), parent);
        root.SizeDelta = new Vector2(size, size);
        var bg = RectTransform.Create("Background", root.Transform).Stretch().SceneObject.AddComponent<Image>();
        bg.Picture = EconomyWidgets.Common("MaterialCardUI");
        bg.RaycastTarget = false;
        var ctrl = root.SceneObject.AddComponent<MaterialUICtrl>();
        // Sizes follow from size: at 100 the icon is 70 square, centred at 42% of the height to
        // leave room for the count below.
        ctrl.icon = EconomyWidgets.Icon(root.Transform, "Icon", null, new Vector2(0.5f, 0.42f), new Vector2(size * 0.7f, size * 0.7f), Vector2.Zero);
        ctrl.labelQuantify = EconomyWidgets.Text(root.Transform, "LabelQuantify", size * 0.24f, UIPalette.Text, TextAnchor.MiddleRight);
        ctrl.labelQuantify.RectTransform.Place(new Vector2(1f, 1f), new Vector2(size - 10, size * 0.3f), new Vector2(-6, -2), new Vector2(1f, 1f));
        var frame = UIWidgets.Panel(root.Transform, "Border", Color.Clear, size * 0.16f, 5f);
        frame.OutlineColor = UIPalette.Gold;
        frame.RectTransform.Stretch(-3, -3, -3, -3);
        frame.RaycastTarget = false;
        ctrl.border = frame.SceneObject;
        // The border starts hidden and shows only after InitUI is given showBorder true.
        frame.SceneObject.SetActive(false);
        return ctrl;
    }
}
