using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Roll;

/// <summary>A small card showing one ability's icon (the pause screen lists the hero's abilities with it).</summary>
public sealed class CardUIAbilityCtrl : Behaviour
{
    public Image? icon;

    public void SetAbilityIcon(Picture sprite)
    {
        if (icon is not null) icon.Picture = sprite;
    }
}
