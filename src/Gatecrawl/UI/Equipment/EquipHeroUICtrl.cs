using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Equipment;

/// <summary>The weapon the hero holds on the equipment page: of its weapon models, exactly those named like the worn weapon show.</summary>
public sealed class EquipHeroUICtrl : Behaviour
{
    public readonly List<SceneObject> listWeapon = [];

    public void SetHeroWeapon(string name)
    {
        foreach (var model in listWeapon) model.SetActive(model.Name == name);
    }

    /// <summary>One model per weapon art id, named by it, held at the hero's side.</summary>
    public static EquipHeroUICtrl Build(Transform parent, IEnumerable<int> weaponArtIds, Vector2 anchor, float size)
    {
        var holder = RectTransform.Create(nameof(EquipHeroUICtrl), parent).Stretch();
        var ctrl = holder.SceneObject.AddComponent<EquipHeroUICtrl>();
        foreach (var id in weaponArtIds)
        {
            var model = EconomyWidgets.Icon(holder.Transform, EconomyWidgets.Number(id), EconomyWidgets.ItemIcon(id), anchor, new Vector2(size, size), Vector2.Zero);
            model.SceneObject.SetActive(false);
            ctrl.listWeapon.Add(model.SceneObject);
        }
        return ctrl;
    }
}
