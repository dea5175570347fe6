namespace MainGame;

/// <summary>The profile of one ranking entry.</summary>
public class UserDataBase
{
    public int rank;
    public string name;
    public int indexAvatar;
    public int indexFlag;
    public int pointRank;
}
