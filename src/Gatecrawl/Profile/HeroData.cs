namespace Gatecrawl.Profile;

/// <summary>One owned hero and its level.</summary>
public sealed class HeroData
{
    public int id;
    public int level;

    public HeroData() { }

    public HeroData(int id, int level)
    {
        this.id = id;
        this.level = level;
    }
}
