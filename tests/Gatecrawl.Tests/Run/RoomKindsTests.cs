/*
 * Checks what the kind in a stage row's second column does to a room, over stage tables of one or
 * two rows passed to RunFixture as text. The helpers bring the run into room 1 and through its
 * clear, after which the tests read the summoned NPC, the gate and the win flag.
 */
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>What the kind of a stage room changes: the angel, the devil or magician after a mini-boss, the boss gate.</summary>
public class RoomKindsTests
{
    /// <summary>
    /// Room 1 lies behind the intro room, so one gate has to be passed after the start.
    /// </summary>
    private static RunFixture EnterRoomOne(string rows)
    {
        var f = new RunFixture(rows);
        f.Level.StartRun(1);
        f.PassGate();
        return f;
    }

    private static void ClearAndSkipRoll(RunFixture f)
    {
        // The second lets the clear be paid, and the two frames let a level-up open its roll. The
        // roll pauses the game, so it has to be answered before anything further can happen.
        f.KillAllMonsters();
        f.Seconds(1f);
        f.Host.RunFrames(2);
        var roll = f.Popup<Gatecrawl.UI.Roll.AbilityUIScreen>();
        if (roll.IsOpen && f.Host.RunUntil(() => !roll.spinning, 600)) roll.Pick(0);
    }

    [Theory]
    [InlineData(false, "NPC_3")]
    [InlineData(true, "NPC_2")]
    public void AMiniBossRoomBringsTheDevilUnlessTheHeroWasHitThenTheMagician(bool hit, string expected)
    {
        var f = EnterRoomOne("1|MiniBoss|1|0|0|0|0|0|1\n2|Normal|1|0|0|0|0|0|1");
        var summoned = new List<string>();
        f.Level.NpcSummoned += summoned.Add;
        // Set before the kills, because the NPC is chosen in the course of the clear.
        if (hit) f.Hero.isDamaged = true;
        ClearAndSkipRoll(f);
        Assert.Equal([expected], summoned);
        Assert.Equal(expected, f.Level.npc!.Name);
        Assert.Equal(15f / 5.5f, f.Level.npc.Transform.Position.Z, 3);
        Assert.True(f.Host.RunUntil(() => f.Room.open, 120));
        Assert.False(f.Hero.invincible);
    }

    [Fact]
    public void AnEmptyRoomShowsTheAngelOpensAtOnceAndStillSpawnsItsMonsters()
    {
        var f = new RunFixture("1|Empty|1|0|0|0|0|0|1");
        var summoned = new List<string>();
        f.Level.NpcSummoned += summoned.Add;
        f.Level.StartRun(1);
        f.PassGate();
        Assert.Equal(["NPC_1"], summoned);
        Assert.Equal(1, f.Room.openRequests);
        Assert.Equal(2, f.Level.listMonster.Count);
    }

    [Fact]
    public void ABossRoomThatIsNotTheLastOpensItsGateToTheNextRoom()
    {
        var f = EnterRoomOne("1|Boss|1|0|0|0|0|0|1\n2|Normal|1|0|0|0|0|0|1");
        ClearAndSkipRoll(f);
        // Row 2 is still ahead, so clearing a boss room alone does not win.
        Assert.False(f.Level.isWin);
        f.PassGate();
        Assert.Equal(2, f.Level.currentRoomIndex);
    }
}
