namespace MainGame;

/// <summary>
/// Which scene a raid is fought in. Raids replay maps in the normal and the defence battles only;
/// a record of any other mode is refused, since that battle would pay its own mode's rewards.
/// </summary>
public static class RaidModes
{
    public static TypeNameScene SceneOf(GamePlayMode mode) => mode switch
    {
        GamePlayMode.Normal => TypeNameScene.GamePlayNormal,
        GamePlayMode.Defence => TypeNameScene.GamePlayDefencese,
        _ => TypeNameScene.None,
    };

    public static bool IsPlayable(GamePlayMode mode) => SceneOf(mode) != TypeNameScene.None;
}
