using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// Fills the picture lists of the resource manager with the painted recipes: the common interface list,
/// ability icons by class name, item and material icons, and talent icons. The ids come from the tables,
/// so a row added to a table gets a picture too. Filling twice adds nothing new.
/// </summary>
public static class PictureLibrary
{
    /// <summary>Fills the lists the resource manager holds, from the loaded tables.</summary>
    public static void Fill()
    {
        Fill(ResourceManager.Get<CommonUI>(), ResourceManager.Get<AbilityIcon>(), ResourceManager.Get<EquipIcon>(), ResourceManager.Get<TalentIcon>());
    }

    public static void Fill(CommonUI? common, AbilityIcon? abilities, EquipIcon? equip, TalentIcon? talents)
    {
        if (common is not null) AddAll(common, CommonPictures());
        if (abilities is not null) AddAll(abilities, AbilityPictures());
        if (equip is not null)
        {
            AddAll(equip, ItemIcons.For(Items()));
            AddAll(equip, MaterialIcons.For(MaterialIds()));
        }
        if (talents is not null) AddAll(talents, TalentIcons.For(TalentIds()));
    }

    public static IEnumerable<Picture> CommonPictures()
    {
        foreach (var p in CurrencyIcons.All()) yield return p;
        foreach (var p in CardPictures.ItemCards()) yield return p;
        foreach (var p in CardPictures.TalentCards()) yield return p;
        yield return CardPictures.MaterialCard;
        foreach (var p in HeroIcons.For(HeroIds())) yield return p;
        foreach (var p in EquipSlotIcons.All()) yield return p;
        foreach (var p in PackIcons.Gems(GemPackIds())) yield return p;
        foreach (var p in PackIcons.Coins(CoinPackCount())) yield return p;
        foreach (var p in ChestPictures.All()) yield return p;
        foreach (var p in ButtonPictures.All()) yield return p;
        foreach (var p in SoundIcons.All()) yield return p;
    }

    public static IEnumerable<Picture> AbilityPictures()
    {
        foreach (var name in AbilityClassNames()) yield return AbilityIcons.For(name);
    }

    private static void AddAll(ResourceData<Picture> list, IEnumerable<Picture> pictures)
    {
        foreach (var p in pictures)
            if (list.GetResource(p.Name) is null) list.Add(p);
    }

    // Ids from the tables; the shipped ones when a table is missing.
    private static IEnumerable<string> AbilityClassNames()
    {
        var rows = ConfigManager.Get<AbilityConfig>()?.listData;
        if (rows is null || rows.Count == 0) return [];
        return rows.Select(r => r.className).Where(n => n.Length > 0).Distinct(StringComparer.Ordinal);
    }

    private static IEnumerable<(int, int)> Items()
    {
        var rows = ConfigManager.Get<ItemConfig>()?.listData;
        if (rows is null || rows.Count == 0) return Enumerable.Range(1, 10).Select(i => (i, i switch { <= 4 => 0, <= 6 => 1, <= 8 => 2, 9 => 3, _ => 4 }));
        return rows.Select(r => (r.uniqueID, r.itemType));
    }

    private static IEnumerable<int> MaterialIds() => Ids(ConfigManager.Get<MaterialConfig>()?.listData?.Select(r => r.id), 1, 6);

    private static IEnumerable<int> TalentIds() => Ids(ConfigManager.Get<TalentConfig>()?.listData?.Select(r => r.id), 1, 11);

    private static IEnumerable<int> HeroIds() => Ids(ConfigManager.Get<HeroConfig>()?.listData?.Select(r => r.id), 1, 1);

    private static IEnumerable<int> GemPackIds() => Ids(ConfigManager.Get<ShopGemConfig>()?.listData?.Select(r => r.id), 1, 6);

    private static int CoinPackCount() => ConfigManager.Get<ShopCoinConfig>()?.listTimeFactor.Count ?? 3;

    private static IEnumerable<int> Ids(IEnumerable<int>? ids, int first, int last)
    {
        var list = ids?.Distinct().ToList();
        return list is { Count: > 0 } ? list : Enumerable.Range(first, last - first + 1);
    }
}
