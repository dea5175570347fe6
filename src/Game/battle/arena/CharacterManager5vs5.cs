using System.Collections;

namespace MainGame;

/// <summary>
/// The player's squad in the arena and boss fights: the line-up's heroes (at most five) appear on
/// the lobby slots one every 0.3 s in a random order; when the last stands, the match may attack.
/// </summary>
public class CharacterManager5vs5 : CharacterManager
{
    public const int SquadSize = 5;
    public const float SquadStep = 0.3f;
    public const float SquadAreaPlus = 25f;
    public static string MessageNoHeroes => Localization.Get("Msg.NoHeroes");

    protected override void Start() { }

    public override void StartGame()
    {
        ShowQuantityPlayer(0);
        countPlayer = 0;
        CreateUnit();
    }

    public override void CreateUnit() => CreateUnit(Vector3.Zero);

    public override void CreateUnit(Vector3 pos) => StartCoroutine(CreateSquad(pos, SquadList()));

    public override void ShowQuantityPlayer(int countCurrentPlayer) { }

    /// <summary>The line-up of the match, or every unlocked hero when the match has none.</summary>
    public List<OneCharacterData> SquadList()
    {
        var chosen = GameState.Instance ? GameState.Instance.ListCharacterPlayInMatch : null;
        return chosen is { Count: > 0 } ? chosen : Utils.GetListCharacterUnlock(troops);
    }

    /// <summary>
    /// What there is of the squad, up to five; a line-up of fewer heroes fields them all. With no
    /// hero at all the player is told so and the attack stays closed.
    /// </summary>
    private IEnumerator CreateSquad(Vector3 pos, List<OneCharacterData> team)
    {
        if (team.Count == 0)
        {
            UIPopupMessageManager.CreateMessage(MessageNoHeroes);
            yield break;
        }
        // A single hero has no order to draw.
        var order = Utils.RandomIndexInList(team.Count) ?? new List<int> { 0 };
        yield return new WaitForSeconds(SquadStep);
        int count = Math.Min(SquadSize, order.Count);
        for (int i = 0; i < count; i++)
        {
            int k = order[i];
            selectedUnit = k;
            var unit = Utils.CreateOneCharacter(false, team[k].Clone(), 0, pos, Quaternion.Identity, myParent ? myParent.Transform : null, allPosPlayer, IsNeedDefence, true);
            if (unit)
            {
                unit.IsNoNeedFindCastle = true;
                unit.AreaPlus = SquadAreaPlus;
                if (unit.effect) unit.effect.ShowEffectSpawnNormal(false);
                Count(unit);
            }
            yield return new WaitForSeconds(SquadStep);
        }
        FindAllTarget();
        (Manager.Instance as Manager5Vs5)?.ActivePlayButton();
    }

    /// <summary>The squad's counter follows its live heroes.</summary>
    private void Count(CharacterBase unit)
    {
        countPlayer++;
        ShowTextCountPlayer();
        unit.OnPlayerDead += () =>
        {
            countPlayer--;
            ShowTextCountPlayer();
        };
    }

    /// <summary>Every hero's first target is the opponent in the middle of the opponents' list.</summary>
    public virtual void FindAllTarget()
    {
        var enemies = EnemySpawner.Instance ? EnemySpawner.Instance.ListCharacter : null;
        if (enemies == null || enemies.Count == 0) return;
        var target = enemies[enemies.Count / 2];
        foreach (var unit in ListCharacter)
            if (unit && target) unit.currentTarget = target.Transform;
    }
}
