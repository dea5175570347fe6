using System.Collections;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The opponent squad of the arena: the team the player picked, its heroes appearing one every
/// 0.3 s in a random order, a level stronger after a long winning streak. No merging here.
/// </summary>
public class EnemyAI5Vs5 : EnemySpawner
{
    public const int StreakForOneLevel = 4;
    public const int StreakForTwoLevels = 6;

    public int minLevel = 0;
    public int maxLevel = 2;
    public Text maxEnemy;
    public int addLevel;
    private Coroutine squadRoutine;

    protected override void OnEnable() { }

    protected override void Start() { }

    /// <summary>
    /// The team chosen in the arena panel. A match opened without the panel (a restart of the game,
    /// a start straight into the scene), or with a team already beaten, meets the first team not
    /// beaten yet, and new teams are drawn when every one is beaten or none exist.
    /// </summary>
    public static ListDataEnemyArea ChosenOpponent()
    {
        var state = GameState.Instance;
        if (!state) return null;
        if (state.DataEnemySelectedArea5Vs5 is { isWin: false }) return state.DataEnemySelectedArea5Vs5;
        var teams = state.SaveGame.listEnemyArea;
        if (teams == null || !teams.Any(t => t != null && !t.isWin))
        {
            state.CreateListEnemyArea(false);
            teams = state.SaveGame.listEnemyArea;
        }
        state.DataEnemySelectedArea5Vs5 = teams.FirstOrDefault(t => t != null && !t.isWin);
        return state.DataEnemySelectedArea5Vs5;
    }

    /// <summary>The opponents as they will fight.</summary>
    public List<OneDataEnemyArea> Opponents => ChosenOpponent()?.enemys?.Where(e => e != null).Take(CharacterManager5vs5.SquadSize).ToList() ?? new List<OneDataEnemyArea>();

    /// <summary>A random record carrying the chosen team's heroes and levels, so the line-up shows them.</summary>
    public override void CreateDataAIEnemy()
    {
        var data = CreateDataAI();
        var team = Opponents;
        data.listCharacterIndex = team.Select(e => e.indexEnemy).ToArray();
        data.listLevelCharacter = team.Select(e => e.level).ToArray();
    }

    public override void StartGame()
    {
        var state = GameState.Instance;
        int streak = state ? state.CountMatch5vs5 : 0;
        if (streak > StreakForTwoLevels) addLevel = 2;
        else if (streak > StreakForOneLevel) addLevel = 1;
        countEnemy = 0;
        ShowTextCountPlayer();
        squadRoutine = StartCoroutine(CreateSquad());
    }

    public override void StopGame()
    {
        base.StopGame();
        if (squadRoutine != null) StopCoroutine(squadRoutine);
        squadRoutine = null;
    }

    private IEnumerator CreateSquad()
    {
        var team = Opponents;
        var order = Utils.RandomIndexInList(team.Count) ?? Enumerable.Range(0, team.Count).ToList();
        var list = enemies;
        foreach (int i in order)
        {
            var entry = team[i];
            if (entry.indexEnemy < 0 || entry.indexEnemy >= list.Count) continue;
            var data = list[entry.indexEnemy].Clone();
            data.levelEnemy = Math.Min(entry.level + addLevel, OneCharacterData.MaxLevel);
            yield return new WaitForSeconds(CharacterManager5vs5.SquadStep);
            CreateEnemy(data);
        }
        yield return new WaitForSeconds(CharacterManager5vs5.SquadStep);
        FindAllTarget();
        squadRoutine = null;
    }

    /// <summary>One opponent on the next lobby slot, never looking for a castle, searching far.</summary>
    public virtual Character CreateEnemy(OneCharacterData heroData)
    {
        var unit = Utils.CreateOneCharacter(true, heroData, 0, Vector3.Zero, Quaternion.Identity, myParent ? myParent.Transform : null, allPosEnemy, IsNeedDefence, true);
        if (!unit) return null;
        unit.IsNoNeedFindCastle = true;
        unit.AreaPlus = CharacterManager5vs5.SquadAreaPlus;
        if (unit.effect) unit.effect.ShowEffectSpawnNormal(true);
        CountEnemy += 1;
        unit.OnPlayerDead += () => CountEnemy -= 1;
        return unit;
    }

    /// <summary>A copy at a random level between the two bounds (upper one excluded).</summary>
    public override OneCharacterData CloneDataCharacter(OneCharacterData data, int indexCharacter)
    {
        var clone = Utils.CopyAllTo(data, new OneCharacterData());
        clone.levelEnemy = Random.Range(minLevel, maxLevel);
        return clone;
    }

    public override void ShowTextCountPlayer()
    {
        if (maxEnemy) maxEnemy.Value = countEnemy.ToString();
    }

    /// <summary>Every opponent's first target is the hero in the middle of the player's list.</summary>
    public void FindAllTarget()
    {
        var heroes = CharacterManager.Instance ? CharacterManager.Instance.ListCharacter : null;
        if (heroes == null || heroes.Count == 0) return;
        var target = heroes[heroes.Count / 2];
        foreach (var unit in ListCharacter)
            if (unit && target) unit.currentTarget = target.Transform;
    }
}
