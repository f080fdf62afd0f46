namespace Gatecrawl.Profile;

/// <summary>Materials waiting in the idle profit.</summary>
public sealed class ProfitData
{
    public int id;
    public int quantify;

    public ProfitData() { }

    public ProfitData(int id, int quantify)
    {
        this.id = id;
        this.quantify = quantify;
    }
}
