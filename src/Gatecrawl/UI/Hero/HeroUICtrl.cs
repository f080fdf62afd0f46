/*
 * Makes one square portrait cell for a row of heroes. Build creates the picture, the dimming
 * layer, the gold frame and the button; InitUI then sets the hero id and picture. InitUI leaves
 * the two overlays alone, so the caller sets them through PanelSelected and PanelDisable, as each
 * is independent of the other.
 */
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Hero;

/// <summary>A hero portrait in the hero list: selected (gold frame) or not, enabled or dimmed; id 0 is the locked place.</summary>
public sealed class HeroUICtrl : Behaviour
{
    public Image icon = null!;
    public SceneObject panelSelected = null!;
    public SceneObject panelDisable = null!;
    public UIButton button = null!;

    public int idHero { get; private set; }

    public void InitUI(int id)
    {
        idHero = id;
        icon.Picture = EconomyWidgets.Common(HeroIcons.Name(id));
        // Only one hero can be chosen yet: pressing selects nothing, but a real hero still answers the press.
        button.Interactable = id != 0;
    }

    public void PanelDisable(bool on) => panelDisable.SetActive(on);

    public void PanelSelected(bool on) => panelSelected.SetActive(on);

    public static HeroUICtrl Build(Transform parent, float size)
    {
        var face = UIWidgets.Panel(parent, nameof(HeroUICtrl), UIPalette.NightLight, size * 0.18f, 3f);
        face.RectTransform.SizeDelta = new Vector2(size, size);
        var ctrl = face.SceneObject.AddComponent<HeroUICtrl>();
        ctrl.icon = EconomyWidgets.Icon(face.Transform, "Icon", null, new Vector2(0.5f, 0.5f), new Vector2(size - 8, size - 8), Vector2.Zero);
        // Created after the icon so that it lies over it, and before the frame, so a selected
        // frame is not dimmed.
        var dim = UIWidgets.Panel(face.Transform, "PanelDisable", new Color(0.05f, 0.06f, 0.1f, 0.6f), size * 0.18f, 0f);
        dim.RectTransform.Stretch();
        dim.RaycastTarget = false;
        ctrl.panelDisable = dim.SceneObject;
        var frame = UIWidgets.Panel(face.Transform, "PanelSelected", Color.Clear, size * 0.18f, 5f);
        frame.OutlineColor = UIPalette.Gold;
        // Negative insets push the frame 3 units out on each side, making it 106 wide around a
        // cell of 100.
        frame.RectTransform.Stretch(-3, -3, -3, -3);
        frame.RaycastTarget = false;
        ctrl.panelSelected = frame.SceneObject;
        ctrl.button = face.SceneObject.AddComponent<UIButton>();
        ctrl.button.AddListener(static () => { });
        return ctrl;
    }
}
