using System.Collections;

namespace MainGame;

/// <summary>
/// Writes the save record on pause and on quit, and flushes the settings store every
/// <see cref="timeLoop"/> seconds of game time. It also carries what tells the player about their
/// saved progress on every screen: the pending notices and the "not being saved" strip.
/// </summary>
public sealed class FileDataManager : SingletonComponent<FileDataManager>
{
    public float timeLoop = 10f;
    private Coroutine loop;

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        GameObject.AddComponent<StartupNotices>();
        SaveProblemBanner.Build(Transform);
    }

    protected override void Start() => loop = StartCoroutine(Loop());

    public void SaveGame()
    {
        var gameState = GameState.Instance;
        if (!gameState) return;
        var record = gameState.SaveGame;
        record.lastTimeKillApp = WallClock.UtcNow;
        gameState.SaveGame = record;
        FileUtils.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGame();
    }

    protected override void OnApplicationQuit() => SaveGame();

    private IEnumerator Loop()
    {
        while (true)
        {
            yield return new WaitForSeconds(timeLoop);
            FileUtils.Save();
        }
    }
}
