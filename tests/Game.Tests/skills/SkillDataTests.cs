/*
 * Checks the shipped data, not made-up units: Models gathers the troop models of heroes, enemies
 * and bosses from the catalogue, and Instance builds a unit from the template registered under the
 * model's name. The tests compare the components on that unit with the flags of its model, and
 * destroy the unit before the next.
 */
using MainGame;

namespace Game.Tests.skills;

/// <summary>The authored skill tuning and the unit templates the game registers from the catalogue.</summary>
public sealed class SkillDataTests : IDisposable
{
    private readonly SkillField field = new();

    public void Dispose() => field.Dispose();

    private static IEnumerable<TroopModel> Models()
    {
        var catalogue = Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        return catalogue.ListCharacter.Concat(catalogue.ListEnemy).Concat(catalogue.ListBoss.Select(b => b.dataBoss)).SelectMany(h => h.prefabTroops);
    }

    private static GameObject Instance(TroopModel model) => Resources.LoadTemplate(model.name).Instantiate();

    [Fact]
    public void EveryFreezingUnitLetsItsVictimsThawBeforeItFreezesAgain()
    {
        // The list must not be empty, or the loop below would pass without checking a single unit.
        var freezers = Models().Where(m => m.HasSkill(ETypeSkill.FrezeeEnemy)).ToList();
        Assert.NotEmpty(freezers);
        foreach (var model in freezers)
        {
            var go = Instance(model);
            var freeze = go.GetComponent<SkillFrezeeEnemyComponent>();
            Assert.True(freeze.TimeToStartSkill > freeze.timeToEscape, $"{model.name}: every {freeze.TimeToStartSkill} s, frozen for {freeze.timeToEscape} s");
            EngineObject.Destroy(go);
        }
    }

    /// <summary>
    /// Sets the freeze as long as the pause between freezes. Equal is the smallest value that must
    /// be refused, since the next freeze would arrive just as the last one ends.
    /// </summary>
    [Fact]
    public void TuningThatWouldFreezeForEverStopsTheGameWithTheFileAndTheField()
    {
        var settings = SkillAuthoring.Create();
        settings.For(ETypeSkill.FrezeeEnemy).timeToEscape = settings.For(ETypeSkill.FrezeeEnemy).TimeToStartSkill;
        var e = Assert.Throws<DataFileException>(() => UnitSkillCheck.Run(new DataRules("data/UnitSkills.json"), settings));
        Assert.Contains("TimeToStartSkill", e.Message);
        Assert.Contains("UnitSkills.json", e.Message);
    }

    [Fact]
    public void RangedModelsShootTheirKindOfProjectileAndSkillsComeWithTheirModels()
    {
        int ranged = 0;
        foreach (var model in Models())
        {
            var go = Instance(model);
            var shot = go.GetComponent<SkillArcherCleaveComponent>();
            // Works in both directions: a ranged model must have the shooting component and any
            // other must lack it. Cleave is then a flag on that component for ranged models, and a
            // component of its own for the rest.
            Assert.Equal(model.isRanged, shot != null);
            if (shot != null)
            {
                ranged++;
                Assert.Equal(ArrowTemplates.PathFor(model.typeGun), shot.arrow.Path);
                Assert.Equal(model.HasSkill(ETypeSkill.Cleave), shot.isCleaver);
            }
            else Assert.Equal(model.HasSkill(ETypeSkill.Cleave), go.GetComponent<SkillAttackCloseCleaveComponent>() != null);
            Assert.Equal(model.HasSkill(ETypeSkill.SpawnSkeleton), go.GetComponent<SkillSpawnSkeletonComponent>() != null);
            Assert.Equal(model.HasSkill(ETypeSkill.Healing), go.GetComponent<SkillHealingComponent>() != null);
            EngineObject.Destroy(go);
        }
        // Guards against a catalogue without ranged models, where the projectile checks would
        // never run.
        Assert.True(ranged > 0);
    }
}
