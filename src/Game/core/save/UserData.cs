namespace MainGame;

/// <summary>The player's own profile.</summary>
public class UserData : UserDataBase
{
    /// <summary>The name a new profile is saved with, until the player gives their own.</summary>
    public const string DefaultName = "Player Name";

    public int level;
    public int countPvp;

    public UserData()
    {
        rank = 0;
        name = DefaultName;
        indexAvatar = 0;
        indexFlag = 0;
        pointRank = 0;
        level = 1;
        countPvp = 0;
    }

    public UserData(string name, int indexAvatar, int indexFlag)
    {
        this.name = name;
        this.indexAvatar = indexAvatar;
        this.indexFlag = indexFlag;
    }

    /// <summary>The name as a screen shows it: the saved default reads as "Commander" in the chosen language.</summary>
    public static string ShownName(string name) => name == DefaultName ? Localization.Get("Player.DefaultName") : name;
}
