/*
 * Holds the hand-written table of heroes as plain data, built once when the class is first used
 * and read by index afterwards. An entry does not record its own rarity: that follows from its
 * position alone, so the order of the rows is part of the data. The short constants and the small
 * array helper exist to keep one hero to one row. Skills are named here only by kind, while their
 * numbers come from SkillAuthoring, so heroes sharing a kind share its tuning.
 */
namespace MainGame;

/// <summary>The authored heroes, in catalogue order: Normal 0–9, Rage 10–23, Epic 24–40, Legend 41–51.</summary>
public static class HeroRoster
{
    /// <summary>
    /// Rows fill these values by position, so reordering the parameters means reordering the
    /// arguments in each row. The struct is read-only, yet the elements of Skills can still be
    /// written through it. Generated equality compares Skills by reference: two entries with equal
    /// skills in separate arrays are not equal. A default Entry has null for Name, Skills and Line.
    /// </summary>
    public readonly record struct Entry(string Name, ETypeWeapon Weapon, ETypeCharacterProperty Element, ETypeGun Gun, ETypeSkill[] Skills, string Line);

    /// <summary>
    /// These are compile-time constants, so they are ready before the static fields below run their
    /// initialisers, wherever they are declared.
    /// </summary>
    private const ETypeWeapon S = ETypeWeapon.SWORD, B = ETypeWeapon.BOW, H = ETypeWeapon.HAMMER, D = ETypeWeapon.DUALSWORD;
    /// <summary>
    /// Element is chosen separately from weapon: Bram and Rook both carry S, but one is Fi and the
    /// other Fr.
    /// </summary>
    private const ETypeCharacterProperty Fi = ETypeCharacterProperty.Fire, Wa = ETypeCharacterProperty.Water,
        Fr = ETypeCharacterProperty.Freeze, Wi = ETypeCharacterProperty.Wind;
    /// <summary>
    /// In the table Ma and Gu occur only on rows with B; rows with S, H or D all carry Ar. Juniper
    /// is B with Ma, Siskin B with Gu.
    /// </summary>
    private const ETypeGun Ar = ETypeGun.ARCHER, Ma = ETypeGun.MAGICIAN, Gu = ETypeGun.GUN;

    /// <summary>
    /// Returns the very array the compiler builds for the call, without copying, so each row that
    /// uses it owns a separate array in the order written. Ragnor's three arguments give a length
    /// of 3.
    /// </summary>
    private static ETypeSkill[] K(params ETypeSkill[] skills) => skills;

    /// <summary>
    /// Must stay above Heroes: static initialisers run in textual order, and below it the rows
    /// would capture null instead of an empty array. Sharing one instance between rows is harmless
    /// because an empty array has no elements to change.
    /// </summary>
    private static readonly ETypeSkill[] None = Array.Empty<ETypeSkill>();

    /// <summary>
    /// The index is the hero's identity: LevelAuthoring.Team draws numbers from a rarity's range
    /// and stores them in the level records. Inserting a row moves each later hero up by one, so an
    /// extra Normal hero would push Brakka from 10 to 11 and Tallow's successor would take a Rage
    /// index. Adding or removing rows therefore needs the rarity ranges changed to match. Only the
    /// reference is read-only; the elements can still be overwritten by callers.
    /// </summary>
    public static readonly Entry[] Heroes =
    {
        // Normal
        new("Bram", S, Fi, Ar, None, "A village squire who never lets go of the blade."),
        new("Pip", B, Wi, Ar, None, "Shoots from the back row, quick and light on the feet."),
        new("Tova", H, Wa, Ar, K(ETypeSkill.AddMoreMoney), "A dock worker whose mallet hits like a wave, and who always finds a coin on the ground."),
        new("Rook", S, Fr, Ar, K(ETypeSkill.FrezeeEnemy), "Holds the line in any weather, and brings the frost with him."),
        new("Nettle", D, Wi, Ar, None, "Two short blades and no patience."),
        new("Cob", H, Fi, Ar, K(ETypeSkill.AttackBuilding), "Smashes walls before soldiers."),
        new("Moss", B, Wa, Ar, None, "Waits in the reeds and fires when the enemy is close."),
        new("Flint", S, Fi, Ar, None, "Sparks fly with every swing."),
        new("Juniper", B, Fr, Ma, K(ETypeSkill.Healing), "A hedge witch who mends friends between shots."),
        new("Tallow", D, Wa, Ar, None, "Slippery in a crowd, hard to pin down."),
        // Rage
        new("Brakka", H, Fi, Ar, K(ETypeSkill.Cleave), "Each blow of the maul sweeps a whole row."),
        new("Sable", D, Wi, Ar, K(ETypeSkill.Bloodsucking), "Drinks strength from every cut."),
        new("Corwin", S, Wa, Ar, K(ETypeSkill.Cleave), "A tide-knight whose broad strokes clear the way."),
        new("Kestrin", B, Wi, Ar, K(ETypeSkill.ShootMultiEnemy), "Looses three arrows where others loose one."),
        new("Grimble", H, Fr, Ar, K(ETypeSkill.AttackBuilding), "A frost miner who knows where walls crack."),
        new("Vexa", D, Fi, Ar, K(ETypeSkill.Bloodsucking), "Dances through the enemy and leaves them weaker."),
        new("Ondrel", B, Wa, Ma, K(ETypeSkill.Healing), "A river priest whose spray heals allies."),
        new("Fizzwick", S, Fi, Ar, K(ETypeSkill.SuicideBombing), "Carries a barrel of powder and a short fuse."),
        new("Marrow", S, Fr, Ar, K(ETypeSkill.DieWillSpawn), "Falls, and something else gets up."),
        new("Tamsk", H, Wa, Ar, K(ETypeSkill.Cleave), "Swings an anchor on a chain."),
        new("Quillon", B, Fr, Ar, K(ETypeSkill.ShootMultiEnemy), "Ice arrows split in flight."),
        new("Rusk", D, Wi, Ar, K(ETypeSkill.Cleave), "A whirlwind of steel in the middle of the fight."),
        new("Bellows", H, Fi, Ar, K(ETypeSkill.AttackBuilding), "A smith who treats castles like anvils."),
        new("Siskin", B, Wi, Gu, K(ETypeSkill.AddTimeCoolDownToCreatButton), "A tinkerer with a loud, smoky gun who keeps the recruiting tent running."),
        // Epic
        new("Ashcrown", S, Fi, Ar, K(ETypeSkill.Cleave, ETypeSkill.Bloodsucking), "A burned king who takes back what he loses."),
        new("Mirelle", B, Wa, Ma, K(ETypeSkill.Healing), "Her tide spells keep the front line standing."),
        new("Thornhald", H, Fr, Ar, K(ETypeSkill.Cleave, ETypeSkill.FrezeeEnemy), "A glacier giant's hammer, carried by one man; the ground freezes where it lands."),
        new("Zephra", D, Wi, Ar, K(ETypeSkill.Bloodsucking), "Strikes with the storm and feeds on it."),
        new("Gorrim", H, Fi, Ar, K(ETypeSkill.AttackBuilding, ETypeSkill.Cleave), "A siege engine on two legs."),
        new("Nyx", D, Fr, Ar, K(ETypeSkill.Bloodsucking), "A cold shadow between the ranks."),
        new("Solenne", B, Fi, Ma, K(ETypeSkill.ThunderLight), "Calls down burning light on the enemy."),
        new("Bracken", S, Wi, Ar, K(ETypeSkill.DieWillSpawn), "When the old warden falls, the forest answers."),
        new("Ysolde", B, Fr, Ar, K(ETypeSkill.ShootMultiEnemy), "Her volleys fall like hail."),
        new("Korvath", S, Wa, Ar, K(ETypeSkill.SpawnSkeleton), "A drowned captain who brings his crew."),
        new("Emberly", B, Fi, Gu, K(ETypeSkill.ShootMultiEnemy), "A gunner with a spread-shot blunderbuss."),
        new("Drummond", H, Wa, Ar, K(ETypeSkill.Cleave), "Beats the ground until the enemy falls over."),
        new("Vesper", D, Wi, Ar, K(ETypeSkill.Bloodsucking, ETypeSkill.Cleave), "An evening duelist who never fights fair."),
        new("Hollowmere", S, Fr, Ar, K(ETypeSkill.SpawnSkeleton), "Raises the frozen dead to march beside him."),
        new("Tarn", B, Wa, Ma, K(ETypeSkill.Healing), "A lake sage with a patient staff."),
        new("Grisk", S, Fi, Ar, K(ETypeSkill.SuicideBombing), "A goblin sapper who runs faster than his fuse."),
        new("Orlaith", B, Wi, Ma, K(ETypeSkill.ThunderLight), "Lightning follows wherever she points."),
        // Legend
        new("Aurelion", S, Fi, Ar, K(ETypeSkill.Cleave, ETypeSkill.Bloodsucking), "The sun's own champion; the line bends around him."),
        new("Nimue", B, Wa, Ma, K(ETypeSkill.Healing, ETypeSkill.ThunderLight), "Queen of the lake, healer and storm at once."),
        new("Ragnor", H, Fr, Ar, K(ETypeSkill.Cleave, ETypeSkill.AttackBuilding, ETypeSkill.FrezeeEnemy), "A frost jarl whose hammer breaks armies and gates."),
        new("Seraphine", D, Wi, Ar, K(ETypeSkill.Bloodsucking, ETypeSkill.Cleave), "A winged blade-dancer who is never where you strike."),
        new("Morrigan", B, Fr, Ar, K(ETypeSkill.ShootMultiEnemy, ETypeSkill.ThunderLight), "Her arrows bring the winter storm."),
        new("Valgard", S, Wa, Ar, K(ETypeSkill.SpawnSkeleton, ETypeSkill.DieWillSpawn), "Lord of the sunken hall; his dead never stay down."),
        new("Ignatia", B, Fi, Ma, K(ETypeSkill.ThunderLight), "A fire sorceress whose bolts scorch whole squads."),
        new("Thalassa", H, Wa, Ar, K(ETypeSkill.Cleave, ETypeSkill.Healing), "The sea's warden; her trident heals as it crushes."),
        new("Kaelthorn", D, Fi, Ar, K(ETypeSkill.Bloodsucking, ETypeSkill.Cleave), "A blood-red duelist who grows stronger with every foe."),
        new("Eirwen", B, Wi, Gu, K(ETypeSkill.ShootMultiEnemy), "A sky-pirate with twin thunder-guns."),
        new("Obsidian", S, Fr, Ar, K(ETypeSkill.SpawnSkeleton, ETypeSkill.Cleave), "A black-ice knight with a legion at his back."),
    };
}
