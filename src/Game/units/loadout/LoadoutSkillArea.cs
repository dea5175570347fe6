namespace MainGame;

/// <summary>
/// A targeted skill on a circle: a ring follows the pointer while it is armed; at the tap the ring
/// stays on the ground for a moment, the price is paid (even for an empty circle) and every unit
/// of its side in the circle is healed or struck by <see cref="SpecialSkillBase.Damage"/>.
/// </summary>
public abstract class SpecialSkillArea : SpecialSkillTargeted
{
    public const float RingTime = 3f;
    public const float RingLift = 0.2f;

    public Template prefabRange;
    public float rangerUseSkill = 6f;
    public Color ringColor = Color.White;

    private RingEffect _preview;

    /// <summary>Whom the circle affects: the enemy's units or the player's.</summary>
    protected abstract bool AffectsEnemies { get; }

    protected abstract void Apply(CharacterBase unit);

    protected abstract string Cue { get; }

    protected override void ActAt(Vector3 point)
    {
        ShowRing(point);
        var units = Utils.GetPlayerInYourArea(point, rangerUseSkill, AffectsEnemies);
        IsActiveSkill = false;
        AfterReallyUseSkill();
        foreach (var unit in units)
        {
            if (!unit) continue;
            Apply(unit);
            CreateEffect(unit.GameObject, true, 2f);
        }
        SetName();
        Play(Cue);
    }

    public RingEffect ShowRing(Vector3 point)
    {
        if (prefabRange == null) return null;
        var pool = ObjectPool.Shared;
        var go = pool.Spawn(prefabRange, point + new Vector3(0f, RingLift, 0f));
        var ring = Dress(go);
        pool.Despawn(go, RingTime);
        return ring;
    }

    private RingEffect Dress(GameObject go)
    {
        var ring = go.GetComponent<RingEffect>();
        if (!ring) return null;
        ring.SetRadius(rangerUseSkill);
        ring.SetColor(ringColor);
        return ring;
    }

    /// <summary>While armed, the ring sits where a tap would act; it goes when the pointer is over the interface or off the ground.</summary>
    protected override void OnArmedFrame()
    {
        var point = Vector3.Zero;
        if (!IsActiveSkill || Input.PointerOverUI || !GroundUnderPointer(out point))
        {
            HidePreview();
            return;
        }
        if (!_preview && prefabRange != null)
        {
            _preview = Dress(ObjectPool.Shared.Spawn(prefabRange, point));
            var pulse = _preview ? _preview.GetComponent<EffectPulse>() : null;
            if (pulse) pulse.Enabled = false;
        }
        if (_preview) _preview.Transform.Position = point + new Vector3(0f, RingLift, 0f);
    }

    private void HidePreview()
    {
        if (!_preview) return;
        var pulse = _preview.GetComponent<EffectPulse>();
        if (pulse) pulse.Enabled = true;
        ObjectPool.Shared.Despawn(_preview.GameObject);
        _preview = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HidePreview();
    }
}
