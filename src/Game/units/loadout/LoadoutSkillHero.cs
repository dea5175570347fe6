namespace MainGame;

/// <summary>
/// Tap the field to call a hero there: a star-0 copy of <see cref="data"/> on the player's side,
/// named for merging like any hero, drawn with a golden sheen, marching to attack at once (in the
/// defence mode it takes a lobby slot and defends).
/// </summary>
public class SpecialSkillHero : SpecialSkillTargeted
{
    /// <summary>The defence mode's match manager, known by its name.</summary>
    public const string DefenceManager = "ManagerDefencese";

    public Template prefabHero;
    public OneCharacterData data;

    protected override void ActAt(Vector3 point)
    {
        IsActiveSkill = false;
        AfterReallyUseSkill();
        CreateHero(point);
        SetName();
        Play(SkillSounds.SpecialHero);
    }

    public Character CreateHero(Vector3 point)
    {
        var army = CharacterManager.Instance;
        if (prefabHero == null || data == null || !army) return null;
        GameObject go;
        using (Runtime.Require("SpecialSkillHero").BuildScope())
        {
            go = prefabHero.Instantiate(point, Quaternion.Identity, army.myParent ? army.myParent.Transform : null);
            go.SetActive(false);
        }
        go.Tag = MyConfigs.TagPlayer;
        go.Name = data.Name + "_Star " + 0;
        var unit = go.GetComponent<Character>();
        if (!unit)
        {
            Destroy(go);
            return null;
        }
        unit.Star = 0;
        unit.IsEnemy = false;
        unit.CurrentData = data;
        unit.TypePlayer = ETypePlayer.Hero;
        bool defence = Manager.Instance && Manager.Instance.GetType().Name == DefenceManager;
        if (defence)
        {
            unit.SetPositionLobby(army.allPosPlayer);
            unit.FindPositionLobby();
        }
        var sheen = go.GetComponentInChildren<MeshTransparentComponent>(true);
        if (sheen)
        {
            sheen.GetAllMeshReference();
            sheen.SetColor();
        }
        var merger = go.GetComponent<MergerComponent>();
        if (GameState.Instance && GameState.Instance.isActiveMerge && merger) merger.Hide();
        go.SetActive(true);
        if (defence) unit.SetDefence();
        else unit.SetAttack();
        if (prefabEffect != null) ObjectPool.Shared.Despawn(ObjectPool.Shared.Spawn(prefabEffect, point), 2f);
        if (unit.effect) unit.effect.ShowEffectSpawnNormal(false);
        return unit;
    }
}
