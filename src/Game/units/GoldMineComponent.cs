namespace MainGame;

/// <summary>Marks a gold mine and its side for the farmers.</summary>
public class GoldMineComponent : Component
{
    public bool IsEnemy;
}
