using Game.Tests.raid;
using MainGame;

namespace Game.Tests.defence;

/// <summary>The automatic player in a defence: it builds while a countdown runs and calls the wave early once its army outnumbers it.</summary>
public sealed class AutoPlayerDefenceTests
{
    [Fact]
    public void TheAutomaticPlayerStartsAWaveEarlyWhenReadyAndPlaysTheDefenceToAResult()
    {
        using var battle = new RaidBattle(RaidBattle.Defence, r => r.dataLevel.startWait = 120f, autoPlay: true);
        var enemy = RaidBattle.Waves;
        bool? result = null;
        battle.Game.Options.OnResult = (_, victory) => result = victory;
        int army = 0, wave = 0;
        // The army in the frame the wave was called, and the size of that wave.
        Assert.True(battle.Host.RunUntil(() =>
        {
            army = Manager.CountCharacterPlayer;
            if (enemy.Phase != DefencePhase.Countdown) return true;
            wave = enemy.startEnemyCount;
            return false;
        }, 110f));
        Assert.True(army > wave || army >= CharacterManager.Instance.GetMaxPlayer(), $"called wave of {wave} with {army}");
        Assert.True(battle.Host.RunUntil(() => result.HasValue, 1500f));
    }
}
