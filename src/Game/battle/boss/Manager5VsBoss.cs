using Engine.Audio;

namespace MainGame;

/// <summary>
/// A boss fight: the squad against one boss on the boss's own map. Killing it ends the match at
/// once with a victory that opens the next boss; whatever health it keeps after a defeat stays for
/// the next attempt.
/// </summary>
public class Manager5VsBoss : Manager5Vs5
{
    public int TotalTime;

    protected override GamePlayMode RankMode => GamePlayMode.Mode5VsBoss;

    protected override void OnEnable() => MyTimeController.OnTickUpdate += OnTickUpdate;

    protected override void OnDisable() => MyTimeController.OnTickUpdate -= OnTickUpdate;

    public override void CreateMap()
    {
        var name = EnemyAI5VsBoss.SelectedBoss?.prefabmap;
        var template = string.IsNullOrEmpty(name) ? null : Resources.LoadTemplate(name);
        if (template != null) currentMaps = template.Instantiate();
    }

    public override void PlayMusic()
    {
        var audio = AudioManager.Instance;
        audio?.Play("start game");
        audio?.PlayMusic(MyConfigs.Sound_Bg_Music_Select_Boss);
    }

    public override void GameStart()
    {
        base.GameStart();
        TotalTime = 0;
    }

    public void OnTickUpdate()
    {
        if (IsGamePlaying) TotalTime += 1;
    }

    /// <summary>The boss and the last hero fell together: the boss is down, so the fight is won.</summary>
    protected override void BothSidesFallen() => SetGameOver(EnemyAI5VsBoss.IsSelectedBossDown);

    public override void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        IsGamePlaying = false;
        ResetAllCharacter();
        if (GamePanel) GamePanel.SetActive(false);
        int index = EnemyAI5VsBoss.SelectedIndex;
        if (isVictory) MyAnalytics.LogEventMultiParam("Boss_Mode_Win", new AnalyticsParameter("Index_Boss_Win", index));
        else MyAnalytics.LogEventMultiParam("Boss_Mode_Lose", new AnalyticsParameter("Index_Boss_Lose", index));
        UnlockNextBoss(isVictory);
        EnemySpawner.Instance?.StopGame();
        StopCoroutine(nameof(WaitToStartGame));
        StopCoroutine(nameof(WaitToCheck));
        ShowPhase("");
        ShowEffectBomdAtPenHouse(isVictory);
    }

    /// <summary>A beaten boss is whole again for a later fight; a victory selects and opens the next boss (never past the last).</summary>
    public virtual void UnlockNextBoss(bool isVictory)
    {
        var boss = EnemyAI5VsBoss.SelectedBoss?.dataBoss;
        if (boss != null && boss.CurrentHealth <= 0f) boss.CurrentHealth = boss.StartHealth;
        if (!isVictory) return;
        int count = GameState.CharacterDataAsset?.ListBoss.Count ?? 0;
        GameState.IndexBossSelected = Math.Clamp(EnemyAI5VsBoss.SelectedIndex + 1, 0, Math.Max(0, count - 1));
        GameState.CurentIndexBossUnlockHighest = GameState.IndexBossSelected;
    }
}
