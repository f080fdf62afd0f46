using Gatecrawl.Core;
using Gatecrawl.Economy;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>
/// The battle tab's flow: offers an interrupted run at start, spends energy to start a run, records the
/// selected chapter, and pays a finished run into the profile as one saved change.
/// </summary>
public sealed class BattleManager : Singleton<BattleManager>
{
    public const string ResumeTitle = "label_notice";
    public const string ResumeMessage = "notice_resume_previous_progress";

    /// <summary>The menu it drives; resolved from the scene's services (none in runs without a menu).</summary>
    public IBattleMenu? battleUIScreen;

    private BattleData? _battleData;

    private BattleData Data => _battleData ??= DataManager.Instance.Load<BattleData>() ?? throw new InvalidOperationException("BattleManager: the save store has not loaded.");

    /// <summary>Once after the splash: the chapter screens, the battle tab, then (when asked to) the resume offer for a left run.</summary>
    public void Init(bool offerResume = true)
    {
        Resolve();
        battleUIScreen?.InitScreens();
        battleUIScreen?.ShowBattle(Data);
        battleUIScreen?.UpdateGiftBoxState();
        if (!offerResume) return;
        if (Data.selectRoom <= 0)
        {
            Data.ResetData();
            return;
        }
        var level = LevelManager.Instance;
        if (battleUIScreen is null) return; // nothing to ask with: the record stays for the next start
        battleUIScreen.AskResume(ResumeTitle, ResumeMessage, DeclineResume, level.ResumeSession);
    }

    // A declined run is forgotten on disk at once, so a kill afterwards does not offer it again.
    private static void DeclineResume()
    {
        LevelManager.Instance.ClearBattleData();
        DataManager.Instance.Save<BattleData>();
    }

    /// <summary>The play button: takes the chapter's energy and starts a run; without the energy, the energy popup and no run.</summary>
    public bool PlayGame()
    {
        var user = UserManager.Instance;
        var cost = user.EnergyTable?.energyToPlay ?? 0;
        if (user.EnergyData < cost)
        {
            Resolve();
            battleUIScreen?.OpenEnergy();
            return false;
        }
        if (LevelManager.Instance.isPlaying) return false;
        user.EnergyData = -cost;
        LevelManager.Instance.OnClickPlayButton(true, true);
        return true;
    }

    /// <summary>Records and shows a chapter (the chapter screen, and a first win of a chapter).</summary>
    public void SelectChapter(int idChapter)
    {
        Data.selectChapter = idChapter;
        Resolve();
        battleUIScreen?.ShowBattle(Data);
    }

    /// <summary>
    /// Pays the finished run: profile experience, coins, each dropped item at level 1 unworn and each
    /// dropped material as one piece, then forgets the run. Everything it changes (and the chapter progress
    /// the run just recorded) reaches the save in one write, so a kill pays the run exactly once or not at all.
    /// </summary>
    public void ApplyReward()
    {
        var data = Data;
        var store = DataManager.Instance;
        store.SaveTogether(() =>
        {
            var user = UserManager.Registered;
            if (user?.userData is not null)
            {
                user.ExpData = data.userExp;
                user.CoinData = data.coin;
                user.CoinModifier(data.coin);
            }
            var items = new List<ItemData>(data.listItemID.Count);
            foreach (var id in data.listItemID) items.Add(new ItemData(id, 1, -1));
            var materials = new List<MaterialData>(data.listMaterialID.Count);
            foreach (var id in data.listMaterialID) materials.Add(new MaterialData(id, 1));
            var equip = Scene.Services.Get<EquipManager>();
            if (items.Count > 0) equip.AddListItem(items);
            if (materials.Count > 0) equip.AddListMaterial(materials);
            data.ResetData();
            store.Save<BattleData>();
        });
        Resolve();
        battleUIScreen?.ShowBattle(data);
        battleUIScreen?.UpdateGiftBoxState();
    }

    private void Resolve()
    {
        if (battleUIScreen is null && Scene.Services.TryGet<IBattleMenu>(out var menu)) battleUIScreen = menu;
    }
}
