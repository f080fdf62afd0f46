using System.Globalization;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Encounters;

/// <summary>One slot of the magician's wheel: a large icon (abilities), a medium icon (currencies) and an amount.</summary>
public sealed class MagicianUIRouletteSlot : Behaviour
{
    public Image? iconLarge;
    public Image? iconMedium;
    public Label? labelQuantify;

    public void SetIconLarge(Picture sprite)
    {
        if (iconLarge is not null) iconLarge.Picture = sprite;
    }

    public void SetIconMedium(Picture sprite)
    {
        if (iconMedium is not null) iconMedium.Picture = sprite;
    }

    public void SetQuantify(int n)
    {
        if (labelQuantify is not null) labelQuantify.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", n);
    }

    /// <summary>Shows or hides each of the three parts.</summary>
    public void Enable(bool large, bool medium, bool quantify)
    {
        iconLarge?.SceneObject.SetActive(large);
        iconMedium?.SceneObject.SetActive(medium);
        labelQuantify?.SceneObject.SetActive(quantify);
    }
}
