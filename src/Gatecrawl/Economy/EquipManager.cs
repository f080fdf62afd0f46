using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// Owner of the inventory and the hero levels: adds items and materials, wears and takes off items by
/// slot, upgrades items and the hero with coins and material, merges three identical items and
/// dismantles one, and gives the run what is worn. Every change that spends or gains writes all the
/// records it touches in one batch, so a crash leaves either the old state or the new one.
/// </summary>
public sealed class EquipManager : Singleton<EquipManager>
{
    public const int StartingItemId = 1;

    /// <summary>Raised after every change of the items, materials or hero level, for screens that show them.</summary>
    public event Action? onChanged;

    public EquipDataSave equipDataSave = new();
    public HeroDataSave heroDataSave = new();
    public EquipTables tables = new();

    /// <summary>True once <see cref="Init"/> has read the records; before that the inventory is empty.</summary>
    public bool isInitialized { get; private set; }

    private IEquipmentView? _equipment;
    private IHeroView? _hero;
    private IEconomyPrompts? _prompts;
    private UserManager? _user;
    private bool[] _slotNotices = [];
    private Action<int>? _levelUp;
    private Action<int, int>? _talentUpgraded;

    public IReadOnlyList<ItemData> Items => equipDataSave.listItemData;

    public IReadOnlyList<MaterialData> Materials => equipDataSave.listMaterialData;

    /// <summary>
    /// Boot step, after the talents: the records and tables, the default hero with the starting item on
    /// the very first start, the listeners, then the screens and their figures.
    /// </summary>
    public void Init()
    {
        var data = DataManager.Instance;
        equipDataSave = data.Load<EquipDataSave>() ?? equipDataSave;
        heroDataSave = data.Load<HeroDataSave>() ?? heroDataSave;
        tables = EquipTables.FromConfig();
        Scene.Services.TryGet(out _equipment);
        Scene.Services.TryGet(out _hero);
        Scene.Services.TryGet(out _prompts);
        _user = UserManager.Instance;

        if (tables.heroes.listData.Count > 0 && heroDataSave.SetDefaultHeroData(tables.heroes.listData[0].id))
        {
            // The first start: the hero and the starting bow land together, so neither exists without the other.
            equipDataSave.listItemData.Add(new ItemData(StartingItemId, 1, 0));
            data.SaveTogether(() =>
            {
                data.Save<HeroDataSave>();
                data.Save<EquipDataSave>();
            });
        }

        _levelUp ??= _ => _hero?.UpdateHeroUpgradeRequire();
        _user.onLevelUp -= _levelUp;
        _user.onLevelUp += _levelUp;
        if (Scene.Services.TryGet<TalentManager>(out var talents))
        {
            _talentUpgraded ??= OnTalentUpgraded;
            talents.onTalentUpgraded -= _talentUpgraded;
            talents.onTalentUpgraded += _talentUpgraded;
        }

        isInitialized = true;
        _slotNotices = new bool[tables.SlotCount];
        _equipment?.InitUI();
        _hero?.InitUI();
        UpdateAttribute();
        UpdateHeroWeapon();
        UpdateNotice();
    }

    // ---- queries ----

    public int GetEquipStatValue(int idStat) => EquipRules.EquipStatValue(Items, tables.items, idStat);

    /// <summary>Ability ids of the worn items, in inventory order; the run creates one ability per id.</summary>
    public List<int> GetListEquipAbilityID() => EquipRules.EquipAbilityIds(Items, tables.items);

    public int GetMaterialQuantify(int id) => equipDataSave.GetMaterialQuantify(id);

    /// <summary>The chosen hero's record (created on the first start).</summary>
    public HeroData? CurrentHero => heroDataSave.GetCurrentHeroData();

    public HeroBase? CurrentHeroRow => tables.heroes.GetData(heroDataSave.idHero) ?? (tables.heroes.listData.Count > 0 ? tables.heroes.listData[0] : null);

    /// <summary>The health and damage the equipment page shows, with talents and worn items.</summary>
    public (int hp, int damage) ShownAttribute()
    {
        var row = CurrentHeroRow;
        var level = Math.Max(1, CurrentHero?.level ?? 1);
        var talents = TalentManager.Registered;
        return EquipRules.ShownAttribute(row?.GetTotalHp(level) ?? 0, row?.GetTotalDamage(level) ?? 0,
            id => talents?.GetStatValue(id) ?? 0, GetEquipStatValue);
    }

    public bool ForgeNotice => EquipRules.ForgeNotice(Items, tables.items);

    /// <summary>Per slot: its red dot.</summary>
    public IReadOnlyList<bool> SlotNotices => _slotNotices;

    /// <summary>Any slot lit or the forge lit: the equipment tab's own red dot.</summary>
    public bool AnyNotice
    {
        get
        {
            foreach (var on in _slotNotices)
                if (on) return true;
            return ForgeNotice || HeroUpgradeAffordable;
        }
    }

    // ---- adding ----

    public void AddItem(ItemData itemData)
    {
        equipDataSave.listItemData.Add(itemData);
        DataManager.Instance.Save<EquipDataSave>();
        UpdateNotice();
    }

    public void AddListItem(IEnumerable<ItemData> listItemData)
    {
        equipDataSave.listItemData.AddRange(listItemData);
        DataManager.Instance.Save<EquipDataSave>();
        UpdateNotice();
    }

    public void AddMaterial(MaterialData materialData)
    {
        equipDataSave.SetMaterial(materialData);
        DataManager.Instance.Save<EquipDataSave>();
        MaterialsChanged();
    }

    public void AddListMaterial(IEnumerable<MaterialData> listMaterialData)
    {
        foreach (var m in listMaterialData) equipDataSave.SetMaterial(m);
        DataManager.Instance.Save<EquipDataSave>();
        MaterialsChanged();
    }

    // ---- wearing ----

    /// <summary>
    /// The detail screen's equip button for <paramref name="slotIndex"/>: an inventory item goes on (the
    /// item worn there before comes off in the same step); the worn item comes off.
    /// </summary>
    public void ToggleEquip(int slotIndex, ItemData selected)
    {
        if (slotIndex < 0 || slotIndex >= tables.SlotCount || !equipDataSave.listItemData.Contains(selected)) return;
        if (selected.position == -1)
        {
            if (tables.items.GetData(selected.id)?.itemType != tables.SlotType(slotIndex)) return;
            foreach (var owned in equipDataSave.listItemData)
                if (owned.position == slotIndex) owned.position = -1;
            selected.position = slotIndex;
        }
        else
        {
            selected.position = -1;
        }
        DataManager.Instance.Save<EquipDataSave>();
        _equipment?.UpdateEquippedUI();
        UpdateHeroWeapon();
        UpdateNotice();
    }

    // ---- upgrading ----

    /// <summary>The price of an item's next level (none at the table's end).</summary>
    public UpgradeConfig? ItemUpgradePrice(ItemData item) => tables.upgrades.GetData(item.level + 1);

    /// <summary>Whether the detail screen offers an upgrade: below the quality's maximum level.</summary>
    public bool CanUpgradeItem(ItemData item) =>
        tables.items.GetData(item.id) is { } row && item.level < tables.MaxLevel(row.itemQuality) && ItemUpgradePrice(item) is not null;

    /// <summary>Raises an item one level for coins and its material; too few coins asks to pay in gems.</summary>
    public PurchaseResult UpgradeItem(ItemData itemData)
    {
        if (tables.items.GetData(itemData.id) is not { } row || ItemUpgradePrice(itemData) is not { } price) return PurchaseResult.Refused;
        return Buy(row.idMaterial, price, () =>
        {
            equipDataSave.SetMaterial(new MaterialData(row.idMaterial, -price.materialRequire));
            itemData.level += 1;
            DataManager.Instance.Save<EquipDataSave>();
            if (EquipRules.IsWorn(itemData)) _equipment?.UpdateEquippedUI();
            MaterialsChanged();
        });
    }

    /// <summary>The price of the hero's next level (none at the table's end).</summary>
    public UpgradeConfig? HeroUpgradePrice(HeroData hero) => tables.heroUpgrades.GetData(hero.level + 1);

    /// <summary>Below the hero's maximum level and below the player level, the hero screen offers an upgrade.</summary>
    public bool CanUpgradeHero(HeroData hero) =>
        tables.heroes.GetData(hero.id) is { } row && hero.level < row.maxLevel && hero.level < PlayerLevel && HeroUpgradePrice(hero) is not null;

    /// <summary>Raises the hero one level for coins and the hero's material; too few coins asks to pay in gems.</summary>
    public PurchaseResult UpgradeHero(HeroData heroData)
    {
        if (tables.heroes.GetData(heroData.id) is not { } row || HeroUpgradePrice(heroData) is not { } price) return PurchaseResult.Refused;
        return Buy(row.idMaterial, price, () =>
        {
            equipDataSave.SetMaterial(new MaterialData(row.idMaterial, -price.materialRequire));
            DataManager.Instance.Save<EquipDataSave>();
            heroData.level += 1;
            DataManager.Instance.Save<HeroDataSave>();
            _equipment?.UpdateMaterialUI();
            _hero?.UpdateUI();
            UpdateAttribute();
            UpdateNotice();
        });
    }

    // ---- forge and dismantle ----

    /// <summary>
    /// Merges three identical inventory items: the first becomes the same item one quality higher at its
    /// level, the other two are consumed; written at once. False, changing nothing, for any other choice.
    /// </summary>
    public bool Merge(IReadOnlyList<ItemData> chosen)
    {
        if (chosen.Count != 3) return false;
        var first = chosen[0];
        if (tables.items.GetData(first.id) is not { itemQuality: <= EquipRules.MaxForgeQuality } || tables.items.GetData(first.id + 1) is null) return false;
        for (var i = 0; i < chosen.Count; i++)
        {
            var item = chosen[i];
            if (item.id != first.id || EquipRules.IsWorn(item) || !equipDataSave.listItemData.Contains(item)) return false;
            for (var j = 0; j < i; j++)
                if (chosen[j] == item) return false;
        }
        first.id += 1;
        equipDataSave.listItemData.Remove(chosen[1]);
        equipDataSave.listItemData.Remove(chosen[2]);
        DataManager.Instance.Save<EquipDataSave>();
        UpdateNotice();
        return true;
    }

    /// <summary>What dismantling an item gives: its quality's material (of the item's own material) and coins.</summary>
    public (int idMaterial, int material, int coin) DismantleReturn(ItemData item)
    {
        var row = tables.items.GetData(item.id);
        var quality = row is null ? null : tables.qualities.GetData(row.itemQuality);
        return (row?.idMaterial ?? 0, quality?.material ?? 0, quality?.coin ?? 0);
    }

    /// <summary>
    /// Destroys an inventory item for its quality's material and coins, all in one write; the level does
    /// not change the return. False for a worn, ancient or unknown item.
    /// </summary>
    public bool Dismantle(ItemData item)
    {
        if (EquipRules.IsWorn(item) || !equipDataSave.listItemData.Contains(item)) return false;
        if (tables.items.GetData(item.id) is not { itemQuality: <= EquipRules.MaxForgeQuality }) return false;
        var (idMaterial, material, coin) = DismantleReturn(item);
        var user = User;
        DataManager.Instance.SaveTogether(() =>
        {
            equipDataSave.listItemData.Remove(item);
            if (material != 0) equipDataSave.SetMaterial(new MaterialData(idMaterial, material));
            DataManager.Instance.Save<EquipDataSave>();
            if (coin != 0) user.CoinData = coin;
        });
        MaterialsChanged();
        UpdateNotice();
        if (_prompts is null) user.CoinModifier(coin);
        else _prompts.FlyGains(GoodsType.Coin, coin);
        return true;
    }

    // ---- displays ----

    /// <summary>Recomputes the health and damage on the equipment page.</summary>
    public void UpdateAttribute()
    {
        var (hp, damage) = ShownAttribute();
        _equipment?.UpdateAttribute(hp, damage);
    }

    public void UpdateEquippedUI() => _equipment?.UpdateEquippedUI();

    public void UpdateHeroWeapon() => _equipment?.UpdateHeroWeapon(EquipRules.WornWeaponModel(Items, tables.items));

    /// <summary>The slot dots, then the forge dot.</summary>
    public void UpdateNotice()
    {
        if (_slotNotices.Length != tables.SlotCount) _slotNotices = new bool[tables.SlotCount];
        EquipRules.EquipNotices(Items, tables, _slotNotices);
        for (var i = 0; i < _slotNotices.Length; i++) _equipment?.EquipNoticeEnable(i, _slotNotices[i]);
        _equipment?.ForgeNoticeEnable(ForgeNotice);
        onChanged?.Invoke();
    }

    public void OnTalentUpgraded(int id, int level)
    {
        if (id is 1 or 2 or 10 or 11) UpdateAttribute();
    }

    private int PlayerLevel => _user?.userData is null ? 0 : _user.Level;

    private UserManager User => _user ?? throw new InvalidOperationException("EquipManager.Init has not run.");

    /// <summary>The hero can be levelled now with what is held: the hero button's red dot.</summary>
    public bool HeroUpgradeAffordable
    {
        get
        {
            if (CurrentHero is not { } hero || !CanUpgradeHero(hero) || HeroUpgradePrice(hero) is not { } price || _user?.userData is null) return false;
            return GetMaterialQuantify(CurrentHeroRow!.idMaterial) >= price.materialRequire && _user.CoinData >= price.coinRequire;
        }
    }

    private void MaterialsChanged()
    {
        _equipment?.UpdateMaterialUI();
        _hero?.UpdateHeroUpgradeRequire();
        onChanged?.Invoke();
    }

    // The shared pattern of both upgrades: material first, then coins (or gems for missing coins).
    private PurchaseResult Buy(int idMaterial, UpgradeConfig price, Action complete)
    {
        var user = User;
        if (GetMaterialQuantify(idMaterial) < price.materialRequire)
        {
            _prompts?.Message("notice_not_enough_material");
            return PurchaseResult.NotEnoughMaterial;
        }
        if (user.CoinData < price.coinRequire)
        {
            if (_prompts is null) return PurchaseResult.Refused;
            _prompts.AskGemsForCoins(price.coinRequire, () => DataManager.Instance.SaveTogether(complete));
            return PurchaseResult.AskedForGems;
        }
        var coin = price.coinRequire;
        DataManager.Instance.SaveTogether(() =>
        {
            user.CoinData = -coin;
            complete();
        });
        user.CoinModifier(-coin);
        return PurchaseResult.Done;
    }
}
