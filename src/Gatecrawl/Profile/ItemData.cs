namespace Gatecrawl.Profile;

/// <summary>One owned equipment item; <see cref="position"/> is its worn slot or -1 in the inventory.</summary>
public sealed class ItemData
{
    public int id;
    public int level;
    public int position;

    public ItemData() { }

    public ItemData(int id, int level, int position)
    {
        this.id = id;
        this.level = level;
        this.position = position;
    }
}
