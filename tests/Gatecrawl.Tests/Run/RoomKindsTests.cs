using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>What the kind of a stage room changes: the angel, the devil or magician after a mini-boss, the boss gate.</summary>
public class RoomKindsTests
{
    private static RunFixture EnterRoomOne(string rows)
    {
        var f = new RunFixture(rows);
        f.Level.StartRun(1);
        f.PassGate();
        return f;
    }

    private static void ClearAndSkipRoll(RunFixture f)
    {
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
        Assert.False(f.Level.isWin);
        f.PassGate();
        Assert.Equal(2, f.Level.currentRoomIndex);
    }

    [Theory]
    [InlineData(700, 700)]
    [InlineData(900, 700)]
    public void TheDevilTakesAFifthOfMaximumHealthAndCurrentHealthOnlyAboveTheNewMaximum(int health, int expected)
    {
        var f = EnterRoomOne("1|MiniBoss|1|0|0|0|0|0|1\n2|Normal|1|0|0|0|0|0|1");
        (Action<Ability> accept, int price)? offer = null;
        NpcEncounters.openDevil = (accept, price) => offer = (accept, price);
        try
        {
            f.Hero.stats.hp.Value = 1000;
            f.Hero.health = health;
            ClearAndSkipRoll(f);
            f.Level.npcCallback!();
            Assert.True(TimeCtrl.isPause);
            Assert.Equal(200, offer!.Value.price);
            offer.Value.accept(f.Hero.SceneObject.Scene.Services.Get<IAbilityFactory>().Create(1));
            Assert.False(TimeCtrl.isPause);
            Assert.Equal(800, f.Hero.stats.hp.Value);
            Assert.Equal(expected, f.Hero.health);
            Assert.Null(f.Level.npc);
            Assert.Equal(1, f.Record.heroSkill[^1]);
        }
        finally
        {
            NpcEncounters.Reset();
        }
    }

    [Fact]
    public void AnEncounterWithoutItsPopupEndsAtOnceAndTheGameGoesOn()
    {
        var f = EnterRoomOne("1|MiniBoss|1|0|0|0|0|0|1\n2|Normal|1|0|0|0|0|0|1");
        ClearAndSkipRoll(f);
        f.Level.npcCallback!();
        Assert.False(TimeCtrl.isPause);
        Assert.Null(f.Level.npc);
        Assert.Null(f.Level.npcCallback);
    }
}
