using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>One entry of the simulated ranking; <see cref="isUser"/> marks the player's own.</summary>
public class FakeRankData : UserDataBase
{
    public bool isUser;

    public FakeRankData() { }

    public FakeRankData(UserData user, bool isUser)
    {
        rank = user.rank;
        name = user.name;
        indexAvatar = user.indexAvatar;
        indexFlag = user.indexFlag;
        pointRank = user.pointRank;
        this.isUser = isUser;
    }

    /// <summary>The flag picture name, from the economy setting's flag list.</summary>
    [JsonIgnore]
    public string Flag => FlagNames.Get(indexFlag);
}
