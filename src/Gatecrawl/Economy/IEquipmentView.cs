namespace Gatecrawl.Economy;

/// <summary>The equipment page as the equipment manager drives it; the interface registers it as a service.</summary>
public interface IEquipmentView
{
    /// <summary>Builds the slots from the order table and shows the inventory.</summary>
    void InitUI();

    void UpdateEquippedUI();

    void UpdateMaterialUI();

    void UpdateAttribute(int hp, int damage);

    void UpdateHeroWeapon(int? weaponModel);

    void EquipNoticeEnable(int slot, bool on);

    void ForgeNoticeEnable(bool on);
}
