namespace Gatecrawl.Profile;

/// <summary>The chosen hero and the level of every owned hero.</summary>
public sealed class HeroDataSave : GameData
{
    public int idHero = 0;
    public List<HeroData> listCharacterData = [];

    public void AddNewHero(int id)
    {
        if (GetHeroData(id) is null) listCharacterData.Add(new HeroData(id, 1));
    }

    public HeroData? GetHeroData(int id)
    {
        foreach (var hero in listCharacterData)
            if (hero.id == id) return hero;
        return null;
    }

    public int GetHeroLevel(int id) => GetHeroData(id)?.level ?? 0;

    public HeroData? GetCurrentHeroData() => GetHeroData(idHero);

    public int GetCurrentHeroLevel() => GetHeroLevel(idHero);

    /// <summary>Chooses the first hero; false, changing nothing, when one is already chosen.</summary>
    public bool SetDefaultHeroData(int id)
    {
        if (idHero != 0) return false;
        idHero = id;
        AddNewHero(id);
        return true;
    }
}
