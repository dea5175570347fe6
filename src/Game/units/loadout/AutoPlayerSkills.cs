namespace MainGame;

/// <summary>
/// The automatic player's use of the special skills: once a second it presses a skill's button
/// when the button is ready (cooled down, affordable) and the skill would help now: heals when
/// several of its units are hurt, strikes when the enemy fields a crowd or a cluster, and calls the
/// hero when the enemy outnumbers its army. A targeted skill is then tapped where it does most.
/// </summary>
public sealed class AutoPlayerSkills : Component
{
    public const float ThinkEvery = 1f;
    /// <summary>A circle is worth its price when it catches this many units.</summary>
    public const int WorthyCircle = 3;
    /// <summary>Enemy fighters that make a strike on all of them worth it.</summary>
    public const int WorthyCrowd = 4;

    public BattleHud hud;
    private UISpecialSkillManager _row;
    private float _nextThink;

    protected override void Update()
    {
        var manager = Manager.Instance;
        if (hud == null || !manager || !manager.IsGamePlaying || manager.IsActiveSkillSpecial || Time.GameTime < _nextThink) return;
        _nextThink = Time.GameTime + ThinkEvery;
        if (!_row) _row = hud.Canvas ? hud.Canvas.GameObject.GetComponentInChildren<UISpecialSkillManager>() : null;
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        if (!_row || !army || !enemy) return;
        foreach (var skill in _row.listButtonSkill)
        {
            if (!skill || !skill.button || !skill.button.IsActiveAndEnabled || !skill.button.IsInteractable) continue;
            if (TryUse(skill, army, enemy)) return;
        }
    }

    private static bool TryUse(SpecialSkillBase skill, CharacterManager army, EnemySpawner enemy)
    {
        switch (skill)
        {
            case SpecialSkillHealingAll:
                return Wounded(army.ListCharacter, skill.Damage) >= 2 && Press(skill);
            case SpecialSkillBloodsuckingAll:
                return Fighters(enemy.ListCharacter) >= WorthyCrowd && Press(skill);
            case SpecialSkillHealingInArea area:
                return Best(army.ListCharacter, area.rangerUseSkill, u => Missing(u) >= area.Damage * 0.5f, out var heal) && PressAt(area, heal);
            case SpecialSkillBloodSuckingInArea area:
                return Best(enemy.ListCharacter, area.rangerUseSkill, IsFighter, out var strike) && PressAt(area, strike);
            case SpecialSkillHero hero:
            {
                int foes = Fighters(enemy.ListCharacter);
                if (foes < 3 || Fighters(army.ListCharacter) >= foes) return false;
                return PressAt(hero, Landing(army, enemy));
            }
        }
        return false;
    }

    private static bool IsFighter(CharacterBase u) => u && !u.isDead && u.typeMove != ETypeCharacterMove.Find_Food;

    private static int Fighters(List<CharacterBase> units) => units.Count(IsFighter);

    private static float Missing(CharacterBase u) => u ? u.StartHealth - u.myHealth : 0f;

    private static int Wounded(List<CharacterBase> units, float amount) => units.Count(u => IsFighter(u) && Missing(u) >= amount * 0.5f);

    /// <summary>The unit whose circle holds the most units that count, when that is worth a circle.</summary>
    private static bool Best(List<CharacterBase> units, float radius, Func<CharacterBase, bool> counts, out Vector3 point)
    {
        point = default;
        int best = 0;
        foreach (var a in units)
        {
            if (!counts(a)) continue;
            int n = 0;
            foreach (var b in units)
                if (counts(b) && Utils.Distance(a.Transform.Position, b.Transform.Position) <= radius) n++;
            if (n <= best) continue;
            best = n;
            point = a.Transform.Position;
        }
        return best >= WorthyCircle;
    }

    /// <summary>Between the player's castle and the enemy fighter nearest it.</summary>
    private static Vector3 Landing(CharacterManager army, EnemySpawner enemy)
    {
        var home = army.GetPosStartCharacter();
        var from = home ? home.Position : Vector3.Zero;
        CharacterBase nearest = null;
        float best = float.PositiveInfinity;
        foreach (var u in enemy.ListCharacter)
        {
            if (!IsFighter(u)) continue;
            float d = Utils.Distance(from, u.Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = u;
        }
        if (!nearest) return from;
        var to = nearest.Transform.Position;
        var toward = Vector3.Normalize(new Vector3(from.X - to.X, 0f, from.Z - to.Z) + new Vector3(1e-4f, 0f, 0f));
        return to + toward * 3f;
    }

    private static bool Press(SpecialSkillBase skill)
    {
        skill.button.Press();
        return true;
    }

    private static bool PressAt(SpecialSkillTargeted skill, Vector3 point)
    {
        skill.button.Press();
        if (skill.IsActiveSkill) skill.UseAt(point);
        return true;
    }
}
