namespace Gatecrawl.Profile;

/// <summary>The level of one learned talent.</summary>
public sealed class TalentData
{
    public int id;
    public int level;

    public TalentData() { }

    public TalentData(int id, int level)
    {
        this.id = id;
        this.level = level;
    }
}
