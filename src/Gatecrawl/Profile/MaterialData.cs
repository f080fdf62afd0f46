/*
 * Pairs a material id with an amount: an inventory stack, or a signed change to one.
 */
namespace Gatecrawl.Profile;

/// <summary>A stack of one material.</summary>
public sealed class MaterialData
{
    public int id;
    public int quantify;

    public MaterialData() { }

    public MaterialData(int id, int quantify)
    {
        this.id = id;
        this.quantify = quantify;
    }
}
