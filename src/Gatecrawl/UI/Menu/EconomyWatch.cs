using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Hero;
using Gatecrawl.UI.Talents;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// Keeps the menu's red dots and prices honest: when coins, gems, the player level or the inventory
/// change (checked a few times a second while the menu shows), the talent cards, the hero's price and
/// the tab dots are refreshed.
/// </summary>
public sealed class EconomyWatch : Behaviour
{
    public const int CheckEveryFrames = 10;

    public EquipmentUIScreen equipment = null!;
    public TalentUIScreen talents = null!;
    public CharacterUIScreen hero = null!;
    public NoticeUICtrl equipmentTab = null!;
    public NoticeUICtrl talentTab = null!;

    private int _frames;
    private (int coin, int gem, int level) _seen = (-1, -1, -1);
    private bool _dirty = true;
    private EquipManager? _subscribed;

    protected override void Update()
    {
        if (++_frames < CheckEveryFrames) return;
        _frames = 0;
        if (UserManager.Registered is not { userData: not null } user) return;
        if (!Scene.Services.TryGet<EquipManager>(out var equip) || !Scene.Services.TryGet<TalentManager>(out _)) return;
        if (_subscribed != equip)
        {
            _subscribed = equip;
            equip.onChanged += () => _dirty = true;
        }
        var now = (user.CoinData, user.GemData, user.Level);
        if (now == _seen && !_dirty) return;
        _seen = now;
        _dirty = false;
        talents.UpdateTalentUI();
        hero.UpdateHeroUpgradeRequire();
        var (hp, damage) = equip.ShownAttribute();
        equipment.UpdateAttribute(hp, damage);
        equipmentTab.Enable(equip.AnyNotice);
        talentTab.Enable(talents.AnyAffordable);
    }
}
