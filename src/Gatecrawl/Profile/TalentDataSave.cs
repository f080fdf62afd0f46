/*
 * Keeps talent levels in a list searched by id, where the first match counts and reading adds
 * nothing.
 */
namespace Gatecrawl.Profile;

/// <summary>Learned talents; a talent without an entry has level 0.</summary>
public sealed class TalentDataSave : GameData
{
    public List<TalentData> listTalentData = [];

    public int GetTalentLevel(int id)
    {
        foreach (var talent in listTalentData)
            if (talent.id == id) return talent.level;
        return 0;
    }

    public void UpgradeTalent(int id)
    {
        foreach (var talent in listTalentData)
        {
            if (talent.id != id) continue;
            talent.level++;
            return;
        }
        // The first upgrade of an id lands here, going from 0 to 1.
        listTalentData.Add(new TalentData(id, 1));
    }
}
