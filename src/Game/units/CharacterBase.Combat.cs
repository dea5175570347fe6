/*
 * Covers a unit's damage and its end. ActionWhenHit shows the hit and spreads cleave splash to
 * neighbours, but does not itself subtract the main blow. FightEnemy leaves Killer and AddMoney on
 * the unit it strikes, and Died reads them to pay out the gold. Update calls Died when health is
 * below 1, and the move handlers call the animation and sound methods, which subclasses may
 * override.
 */
using Engine.Audio;
using Engine.Animation;

namespace MainGame;

/// <summary>Castle damage, being struck, dying, and the animation and sound switches.</summary>
public partial class CharacterBase
{
    public void HealthCastle(float subDamage)
    {
        if (_castle) _castle.health -= subDamage;
    }

    /// <summary>The end of an attack clip: a unit hacking at a castle with no unit target shakes it.</summary>
    public void OnCallBackEndAnimation()
    {
        if (IsAttackCastle && !currentTarget && _castle) _castle.PlayEffectCastleHit();
    }

    /// <summary>This unit was struck in melee by the owner of <paramref name="otherPlayer"/>.</summary>
    public void ActionWhenHit(EffectNormalComponent otherPlayer)
    {
        if (myHealth < 0f || !otherPlayer || !otherPlayer.IsMelee) return;
        if (effect) effect.ActionHit(ChestOf(effect), ChestOf(otherPlayer), IsEnemy);
        var striker = otherPlayer.GetComponent<UnitBody>();
        if (striker && striker.IsHeavy) GetComponent<UnitBody>()?.HeavyBlow(otherPlayer.Transform.Position);
        var cleave = otherPlayer.GetComponent<SkillAttackCloseCleaveComponent>();
        if (!cleave || !cleave.IsActive) return;
        var near = Utils.GetPlayerInYourArea(Transform.Position, cleave.RangerUseSkill, IsEnemy);
        if (near.Count == 0) return;
        Utils.CreateEffect(cleave.prefabEffect, otherPlayer.GameObject, Vector3.Zero, true, 2f);
        float splash = cleave.Damage;
        foreach (var unit in near)
        {
            // The struck unit is skipped, so splash reaches only its neighbours: with Damage 5 and
            // three units near, this one among them, two lose 5 each.
            if (unit == this) continue;
            unit.myHealth -= splash;
            if (unit.effect) unit.effect.ShowEffectHit(ChestOf(unit.effect));
        }
    }

    private static Vector3 ChestOf(EffectNormalComponent e) => e.chestParent ? e.chestParent.Position : e.Transform.Position;

    public void Died()
    {
        if (effect) effect.ShowEffectDead();
        if (AddMoney > 0)
        {
            if (effect && Killer) effect.ShowEffectAddMoney(Killer.Transform);
            if (CharacterManager.Instance) CharacterManager.Instance.AddGold(AddMoney);
        }
        // Set before Destroy because OnDestroy reads it to decide whether the body lies for
        // CorpseTime or goes at once.
        isDead = true;
        OnPlayerDead?.Invoke();
        Destroy(GameObject);
    }

    public virtual void PlayAudioRun() => AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Run);

    public virtual void PlayAudioAttack() => AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Fight);

    public virtual void SetAttacking(bool isAttack, Animator animator)
    {
        if (animator) animator.SetBool("Attacking", isAttack);
        // The parameter hides the field: the flag goes to the animator passed in, the speed to the
        // unit's own.
        if (this.animator) this.animator.Speed = isAttack ? CurrentData?.SpeedAnimation ?? 1f : 1f;
    }

    public virtual void SetMoveAnimation(bool isMove, Animator animator)
    {
        if (animator) animator.SetBool("Running", isMove);
        if (isMove && this.animator) this.animator.Speed = 1f;
    }
}
