/*
 * Fills the resource registry with what the skills need and puts skill components on a unit while
 * its template is being built. Register has to run first, because Attach finds the effects and the
 * skeleton by the paths registered there. Attach adds the shot of a ranged model, then walks the
 * model's kinds, with Tune filling in the values that several skills share and each case setting
 * its own extras. No state is kept here between calls; it lives in the registry, the settings and
 * the components.
 */
namespace MainGame;

/// <summary>
/// Gives a unit template the skills its model names, tuned from the skill settings, and the shot
/// of archer, gunner and mage models. Kinds that are only catalogue labels (attacking buildings,
/// stopping, walls) attach nothing. Also registers the effects, projectiles and the skeleton.
/// </summary>
public static class UnitSkills
{
    /// <summary>Bow height and reach of a unit's own launch point, used when it has no body.</summary>
    public static readonly Vector3 LaunchPoint = new(0f, 1.5f, 0.45f);

    /// <summary>
    /// UnitLook turns "Sword" into the knight body with a swing strike, and uses the body and trim
    /// colours for the shirt and shoes.
    /// </summary>
    public static readonly TroopModel SkeletonModel = new()
    {
        name = "Skeleton", weaponModel = "Sword", colorBody = "#E8E2CF", colorTrim = "#3B3A36", colorWeapon = "#8C9096",
    };

    public static void Register(Runtime rt)
    {
        var r = rt.Resources;
        SkillEffects.Register(r);
        ArrowTemplates.Register(r);
        // The lookup comes first so that a repeated call leaves an already registered skeleton
        // alone.
        if (r.LoadTemplate(SkeletonSummon.TemplatePath) == null) r.Register(SkeletonSummon.TemplatePath, () => UnitTemplates.BuildSkeleton(SkeletonModel));
    }

    public static void Attach(GameObject unit, TroopModel model)
    {
        if (model == null) return;
        // Without a loaded settings instance the skills run on the defaults of a fresh one.
        var settings = UnitSkillSettings.Instance ?? new UnitSkillSettings();
        SkillArcherCleaveComponent shot = null;
        // The shot must exist before the loop, because the Cleave case below changes it instead of
        // adding a component.
        if (model.isRanged) shot = AddShot(unit, model, settings);
        foreach (var kind in model.skills)
        {
            var t = settings.For(kind);
            switch (kind)
            {
                case ETypeSkill.Healing: Tune(unit.AddComponent<SkillHealingComponent>(), t, SkillEffects.Healing); break;
                case ETypeSkill.Bloodsucking:
                    Tune(unit.AddComponent<SkillBloodsuckingComponent>(), t, SkillEffects.Bloodsucking).prefabBeam = Effect(SkillEffects.DrainBeam);
                    break;
                case ETypeSkill.SuicideBombing: Tune(unit.AddComponent<SkillSuicideBombingComponent>(), t, SkillEffects.Explosion); break;
                case ETypeSkill.Cleave:
                    // A ranged unit cleaves through its projectile, so only the flag is set and
                    // the tuning in t goes unused. A melee unit gets a component of its own.
                    if (shot) shot.isCleaver = true;
                    else
                    {
                        // Filled by hand rather than through Tune: damage, range and effect are
                        // set, but no TimeToStartSkill.
                        var cleave = unit.AddComponent<SkillAttackCloseCleaveComponent>();
                        cleave.percentDamage = t.percentDamage;
                        cleave.RangerUseSkill = t.RangerUseSkill;
                        cleave.prefabEffect = Effect(SkillEffects.Cleave);
                    }
                    break;
                case ETypeSkill.SpawnSkeleton:
                {
                    var summon = Tune(unit.AddComponent<SkillSpawnSkeletonComponent>(), t, SkillEffects.Summon);
                    summon.maxSkeleton = t.maxSkeleton;
                    summon.skeletonAmount = t.skeletonAmount;
                    summon.RivalStopDistance = t.RivalStopDistance;
                    summon.skeleton = Effect(SkeletonSummon.TemplatePath);
                    break;
                }
                case ETypeSkill.DieWillSpawn:
                {
                    var rise = Tune(unit.AddComponent<SkillDieWillSpawnComponent>(), t, SkillEffects.Summon);
                    rise.RivalStopDistance = t.RivalStopDistance;
                    rise.skeleton = Effect(SkeletonSummon.TemplatePath);
                    break;
                }
                case ETypeSkill.ShootMultiEnemy:
                {
                    var volley = Tune(unit.AddComponent<SkillShootMultiEnemyComponent>(), t, SkillEffects.MultiShot);
                    volley.minTarget = t.minTarget;
                    volley.maxTarget = t.maxTarget;
                    volley.timeToFly = t.timeToFly;
                    // A ranged model's volley uses its own gun's projectile; any other model has
                    // none to copy and shoots the ARCHER one.
                    volley.arrow = ArrowTemplates.For(model.isRanged ? model.typeGun : ETypeGun.ARCHER);
                    break;
                }
                case ETypeSkill.ThunderLight:
                {
                    var thunder = Tune(unit.AddComponent<SkillThunderLightComponent>(), t, SkillEffects.Thunder);
                    thunder.minTarget = t.minTarget;
                    thunder.maxTarget = t.maxTarget;
                    break;
                }
                case ETypeSkill.AddMoreMoney: Tune(unit.AddComponent<SkillAddMoreMoneyComponent>(), t, SkillEffects.Money).moneyAdd = t.moneyAdd; break;
                case ETypeSkill.AddTimeCoolDownToCreatButton: Tune(unit.AddComponent<SkillAddTimeCoolDownToCreatButton>(), t, SkillEffects.Recruit); break;
                case ETypeSkill.FrezeeEnemy: Tune(unit.AddComponent<SkillFrezeeEnemyComponent>(), t, SkillEffects.Freeze).timeToEscape = t.timeToEscape; break;
            }
        }
    }

    private static SkillArcherCleaveComponent AddShot(GameObject unit, TroopModel model, UnitSkillSettings settings)
    {
        var point = new GameObject("ArrowSpawner") { Layer = unit.Layer };
        point.Transform.SetParent(unit.Transform, false);
        // A local position, so it grows with the unit: a boss at star 0 has scale 1.6, which puts
        // the point 2.4 up and 0.72 forward.
        point.Transform.LocalPosition = LaunchPoint;
        var shot = unit.AddComponent<SkillArcherCleaveComponent>();
        shot.typeAudio = model.typeGun;
        shot.arrow = ArrowTemplates.For(model.typeGun);
        shot.arrowSpawner = point;
        // Flight time is one setting for all ranged units, unlike the volley's, which comes from
        // its kind's tuning.
        shot.timeToFly = settings.arrowTimeToFly;
        return shot;
    }

    /// <summary>
    /// Returns the skill it was given, still in its own type, so a caller can set that type's extra
    /// fields in the same statement.
    /// </summary>
    private static T Tune<T>(T skill, UnitSkillTuning t, string effect) where T : SkillBase
    {
        skill.TimeToStartSkill = t.TimeToStartSkill;
        skill.RangerUseSkill = t.RangerUseSkill;
        skill.percentDamage = t.percentDamage;
        skill.prefabEffect = Effect(effect);
        return skill;
    }

    private static Template Effect(string path) => Resources.LoadTemplate(path);
}
