using Engine.Animation;

namespace MainGame;

/// <summary>The successor of a merge, the same for both armies: it steps into the old unit's place, slot and orders.</summary>
public static class UnitUpgrade
{
    public static Character Create(bool isEnemy, OneCharacterData data, int star, GameObject oldCharacter, float newPercentHealth,
        GameObject parent, CreateAllPosition allPos, bool isNeedDefence)
    {
        if (data == null || !oldCharacter) return null;
        var old = oldCharacter.GetComponent<CharacterBase>();
        var at = oldCharacter.Transform;
        var unit = Utils.CreateOneCharacter(isEnemy, data, star, at.Position, at.Rotation, parent ? parent.Transform : null, allPos, isNeedDefence, false);
        if (!unit) return null;
        unit.IsUpgrade = true;
        var economy = GameState.Economy;
        unit.Transform.LocalScale = new Vector3(1f + economy.AddScalePerUpgradeStar * star);
        if (old)
        {
            // The old unit goes with IsUpgrade set, so it leaves its slot to us instead of freeing it.
            unit.currentPositionLobby = old.currentPositionLobby;
            var freeze = oldCharacter.GetComponent<FrezeeEnemyComponent>();
            if (freeze)
            {
                // Once frozen, the state saved at the freeze is what the unit was really doing.
                unit.typeMove = freeze.saveTypeBeforeFrezee;
                var animator = unit.GetComponentInChildren<Animator>(true);
                if (animator) animator.Speed = freeze.saveSpeedAnimation;
            }
            else unit.typeMove = old.typeMove;
        }
        var table = economy.PercentHealthDependStar;
        float starFactor = table.Length == 0 ? 1f : table[Math.Clamp(star, 0, table.Length - 1)];
        if (unit.healthComponent) unit.healthComponent.SetupData(data.CurrentHealth * newPercentHealth, data.StartHealth * starFactor);
        if (unit.effect) unit.effect.ShowEffectMergeStar(star);
        return unit;
    }
}
