namespace MainGame;

/// <summary>The game's scenes; a scene's name is exactly the member's text.</summary>
public enum TypeNameScene
{
    None = 0,
    Home = 1,
    GamePlayLevelMap = 2,
    GamePlay5Vs5 = 3,
    GamePlay5VsBoss = 4,
    GamePlayDefencese = 5,
    GamePlayNormal = 6,
    LoadingScene = 7,
}
