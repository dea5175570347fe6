/*
 * Checks the words shown across the screen during a battle and the way the result panel arrives.
 * Battle loads the normal battle scene without bodies and returns as soon as it is reached, so the
 * opening count can still be watched. The tests then step frames, click the attack button or end
 * the match, and read the banner through Showing.
 */
using MainGame;

namespace Game.Tests.feel;

/// <summary>The words across a battle: the count before play, the player's attack, the enemy's wave, and the end panel's arrival.</summary>
public sealed class BattleBannerTests
{
    private static GameHost Battle()
    {
        var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        return game;
    }

    private static string Showing => BattleBanner.Get().Showing;

    [Fact]
    public void TheMatchCountsThreeTwoOneThenFightAndEachSideCallsItsAttack()
    {
        using var game = Battle();
        var seen = new List<string>();
        // Five seconds at 60 frames each are sampled frame by frame. A text is noted only when it
        // differs from the last one, so each word appears once however long it stays.
        for (int f = 0; f < 60 * 5; f++)
        {
            game.Host.RunFrames(1);
            if (Showing != "" && (seen.Count == 0 || seen[^1] != Showing)) seen.Add(Showing);
        }
        Assert.Equal(["3", "2", "1", BattleBanner.Fight], seen.Take(4));
        Assert.True(Manager.Instance.IsGamePlaying);

        var hero = GameState.CharacterDataAsset.ListCharacter[0];
        var army = CharacterManager.Instance;
        Utils.CreateOneCharacter(false, hero, 0, new Vector3(-24f, 0f, 0f), MathUtil.Euler(0, 90, 0), army.myParent.Transform, army.allPosPlayer, false, false);
        game.Click("GamePanel/ButtonAttack");
        Assert.Equal(BattleBanner.PlayerAttacks, Showing);
        game.Host.RunFor(2.5f);
        Assert.Equal("", Showing);
        // A second press soon after the first must not call the attack again.
        game.Click("GamePanel/ButtonAttack");
        Assert.Equal("", Showing);

        ((EnemyAIMapSelect)EnemySpawner.Instance).PlayEffectEnemyAttack();
        Assert.Equal(BattleBanner.EnemyAttacks, Showing);
    }

    [Fact]
    public void TheResultPanelSpringsUpFromSmallerAndSettlesAtFullSize()
    {
        using var game = Battle();
        game.Host.RunFor(4f);
        Manager.Instance.SetGameOver(false);
        Assert.True(game.Host.RunUntil(() => Manager.Instance.GameOverMenu.ActiveSelf, 10f));
        var box = Manager.Instance.GameOverMenu.GetComponent<PanelFlourish>().box;
        // Checked in the frame the panel appears, before the spring has had time to grow it.
        Assert.True(box.LocalScale.X < 0.9f, $"scale {box.LocalScale.X} at arrival");
        game.Host.RunFor(1f);
        Assert.Equal(1f, box.LocalScale.X, 3);
    }
}
