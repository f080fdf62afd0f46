/*
 * Shows the devil's offer and settles the player's answer. InitUI keeps the caller's handler,
 * takes an ability id from the config, fills the labels and icon, then opens the popup; the price
 * is only displayed here, no health is taken. Accept and Reject both clear that state, send the
 * NPC away and close. They differ in who resumes the game: Reject does it itself, while Accept
 * leaves it to the handler when there is one.
 */
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Roll;

namespace Gatecrawl.UI.Encounters;

/// <summary>The devil's bargain: one ability for a fifth of the hero's maximum health, accepted or refused.</summary>
public sealed class DevilUIPopup : PopupBehaviour
{
    public const string PriceKey = "label_devil_price";
    public const string OfferKey = "label_devil_offer";

    public int abilityID;
    public Action<Ability>? onSelect;
    public LanguageText? labelLose;
    public LanguageText? labelName;
    public Image? iconAbility;
    public Button? buttonReject;
    public Button? buttonAccept;

    private bool _wired;

    public DevilUIPopup() => internalClose = true;

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        buttonAccept?.AddListener(Accept);
        buttonReject?.AddListener(Reject);
    }

    public void InitUI(Action<Ability>? onSelect, int price)
    {
        Wire();
        this.onSelect = onSelect;
        abilityID = ConfigManager.Get<NpcDevilConfig>()?.GetAbilityID() ?? 0;
        var row = ConfigManager.Get<AbilityConfig>()?.GetData(abilityID);
        labelLose?.Text(PriceKey, price);
        // The row's raw name stands in when no language manager is registered to look it up.
        labelName?.Text(OfferKey, LanguageManager.Registered?.LoadText(row?.Name ?? "") ?? row?.Name ?? "");
        if (iconAbility is not null) iconAbility.Picture = RunPictures.Ability(row?.className ?? "");
        Open();
    }

    public void Accept()
    {
        // Taken into a local and cleared first, so a repeated call finds no handler and cannot
        // hand out the ability twice.
        var handler = onSelect;
        onSelect = null;
        var id = abilityID;
        abilityID = 0;
        var level = LevelManager.Registered;
        level?.ReturnNpc();
        Close();
        if (handler is not null) handler(SceneObject.Scene.Services.Get<IAbilityFactory>().Create(id));
        else TimeCtrl.Resume(); // no deal to make: the game still goes on
    }

    public void Reject()
    {
        onSelect = null;
        abilityID = 0;
        LevelManager.Registered?.ReturnNpc();
        Close();
        TimeCtrl.Resume();
    }
}
