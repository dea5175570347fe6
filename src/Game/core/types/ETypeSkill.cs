/*
 * Numbers the skills, with None as zero, so that a field left unset means no skill.
 */
namespace MainGame;

public enum ETypeSkill
{
    None = 0,
    Healing = 1,
    Bloodsucking = 2,
    SuicideBombing = 3,
    Cleave = 4,
    SpawnSkeleton = 5,
    AttackBuilding = 6,
    DieWillSpawn = 7,
    ShootMultiEnemy = 8,
    ThunderLight = 9,
    AddMoreMoney = 10,
    AddTimeCoolDownToCreatButton = 11,
    FrezeeEnemy = 12,
    StopImediateEnemy = 13,
    WallDefence = 14,
}
