namespace Gatecrawl.Profile;

/// <summary>Progress of the current run and of the chapters.</summary>
public sealed class BattleData : GameData
{
    public int userExp = 0;
    public int battleExp = 0;
    public int coin = 0;
    public int heroHp = 0;
    public int heroMaxHp = 0;
    public int heroLevel = 0;
    public int selectRoom = 0;
    public int selectChapter = 1;
    public List<int> heroSkill = [];
    public List<int> listItemID = [];
    public List<int> listMaterialID = [];
    public int rewardClaim = 0;
    public int highestRoom = 0;
    public int highestChapter = 0;

    /// <summary>Forgets the run; keeps the selected chapter and the chapter progress.</summary>
    public void ResetData()
    {
        heroSkill = [];
        listItemID = [];
        listMaterialID = [];
        userExp = 0;
        battleExp = 0;
        coin = 0;
        heroHp = 0;
        heroMaxHp = 0;
        heroLevel = 0;
        selectRoom = 0;
    }
}
