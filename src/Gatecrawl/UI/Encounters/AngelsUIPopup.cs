using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Roll;

namespace Gatecrawl.UI.Encounters;

/// <summary>The angel's gift: two abilities side by side, one of them free to take. There is no way to refuse.</summary>
public sealed class AngelsUIPopup : PopupBehaviour
{
    public Action<Ability>? onSelect;
    public readonly List<int> listAbilityID = [];
    public readonly List<LanguageText> listAbilityName = [];
    public readonly List<Image> listAbilityIcon = [];
    public readonly List<Button> listAbilityButton = [];

    private bool _wired;

    public AngelsUIPopup() => internalClose = true;

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        for (var k = 0; k < listAbilityButton.Count; k++)
        {
            var index = k;
            listAbilityButton[k].AddListener(() => Pick(index));
        }
    }

    public void InitUI(Action<Ability>? onSelect)
    {
        Wire();
        this.onSelect = onSelect;
        listAbilityID.Clear();
        listAbilityID.AddRange(ConfigManager.Get<NpcAngelsConfig>()?.GetListAbilityID() ?? [0, 0]);
        var abilities = ConfigManager.Get<AbilityConfig>();
        for (var k = 0; k < listAbilityID.Count; k++)
        {
            var row = abilities?.GetData(listAbilityID[k]);
            if (k < listAbilityName.Count) listAbilityName[k].Text(row?.Name ?? "");
            if (k < listAbilityIcon.Count) listAbilityIcon[k].Picture = RunPictures.Ability(row?.className ?? "");
        }
        Open();
    }

    /// <summary>Takes ability k: the NPC leaves, the handler installs it (and resumes the game).</summary>
    public void Pick(int k)
    {
        if (k < 0 || k >= listAbilityID.Count) return;
        var id = listAbilityID[k];
        var handler = onSelect;
        onSelect = null;
        listAbilityID.Clear();
        var level = LevelManager.Registered;
        level?.ReturnNpc();
        Close();
        if (handler is not null) handler(SceneObject.Scene.Services.Get<IAbilityFactory>().Create(id));
        else Core.TimeCtrl.Resume(); // nothing to install: the game still goes on
    }
}
