namespace MainGame;

/// <summary>The player's own profile.</summary>
public class UserData : UserDataBase
{
    public int level;
    public int countPvp;

    public UserData()
    {
        rank = 0;
        name = "Player Name";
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
}
