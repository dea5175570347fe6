namespace MainGame;

/// <summary>A unit's shooting attack (archers, gunners, mages): its strikes are not melee hits.</summary>
public interface IRangedAttack
{
}
