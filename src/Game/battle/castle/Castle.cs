namespace MainGame;

/// <summary>
/// A castle's hit points and the reach it adds to an attacker's stopping distance. Units lower its
/// health directly; a hit plays its reaction.
/// </summary>
public class Castle : Component
{
    public bool IsEnemy { get; set; }
    public float health = 100f;
    public float height = 2.5f;
    public float size = 3f;

    public float Health { get => health; set => health = value; }

    public virtual void PlayEffectCastleHit()
    {
        var name = SettingResourcesData.Instance?.effectCastleHit;
        var template = string.IsNullOrEmpty(name) ? null : Resources.LoadTemplate(name);
        if (template == null) return;
        var go = ObjectPool.Shared.Spawn(template, Transform.Position + Vector3.UnitY * height, Quaternion.Identity);
        ObjectPool.Shared.Despawn(go, 2f);
    }
}
