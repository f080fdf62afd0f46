using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>
/// Pays a finished run into the profile when no battle manager has taken over the payout: profile
/// experience and coins through the user profile, each dropped item at level 1 unworn and each dropped
/// material as one piece into the inventory, then the battle record is reset. The payout and the reset
/// are saved as one change, so a run is paid exactly once however the game ends afterwards.
/// </summary>
public static class RunPayout
{
    public static void Apply(BattleData data)
    {
        var store = DataManager.Registered;
        if (store is null)
        {
            Pay(data, null);
            return;
        }
        store.SaveTogether(() => Pay(data, store));
    }

    private static void Pay(BattleData data, DataManager? store)
    {
        var user = UserManager.Registered;
        if (user?.userData is not null)
        {
            user.ExpData = data.userExp;
            user.CoinData = data.coin;
            user.CoinModifier(data.coin);
        }
        var inventory = store?.Load<EquipDataSave>();
        if (inventory is not null && (data.listItemID.Count > 0 || data.listMaterialID.Count > 0))
        {
            foreach (var id in data.listItemID) inventory.listItemData.Add(new ItemData(id, 1, -1));
            foreach (var id in data.listMaterialID) inventory.SetMaterial(new MaterialData(id, 1));
            store!.Save<EquipDataSave>();
        }
        data.ResetData();
        store?.Save<BattleData>();
    }
}
