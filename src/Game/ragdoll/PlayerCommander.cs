namespace MainGame;

/// <summary>The fighter body of the player's commanders; behaves exactly as its base.</summary>
public class PlayerCommander : APRBase
{
}
