namespace MainGame;

/// <summary>What a tower arrow does on arrival: the unit it was aimed at loses health and shows the hit.</summary>
public static class ArrowHit
{
    public static void Apply(GameObject target, float damage)
    {
        if (!target) return;
        var unit = target.GetComponentInParent<CharacterBase>();
        if (!unit || unit.isDead) return;
        unit.myHealth -= damage;
        if (unit.effect) unit.effect.ShowEffectHit(target.Transform.Position);
    }
}
