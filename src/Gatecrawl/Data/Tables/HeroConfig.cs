namespace Gatecrawl.Data;

/// <summary>The "DataCSV/HeroConfig" table of <see cref="HeroBase"/> records, keyed by <c>id</c>.</summary>
public sealed class HeroConfig : LocalModel<int, HeroBase>
{
    public override int GetID(HeroBase record) => record.id;
}
