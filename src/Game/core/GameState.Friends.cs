namespace MainGame;

/// <summary>The player's invite code and the codes redeemed.</summary>
public partial class GameState
{
    public const int InviteCodeLength = 7;

    /// <summary>The player's invite code, made and kept on first use.</summary>
    public string IdInviteFriend
    {
        get
        {
            var record = SaveGame;
            if (string.IsNullOrEmpty(record.idInviteFriend))
            {
                record.idInviteFriend = Utils.RandomID(InviteCodeLength);
                // Written before the flush, so a restart cannot hand out a different code.
                WriteRecord();
                FileUtils.Save();
            }
            return record.idInviteFriend;
        }
    }

    public int CountFriend => SaveGame.listMyFriend.Count;

    public bool CheckIsFriendExist(string friend) => SaveGame.listMyFriend.Contains(friend.ToUpperInvariant());

    public void SetFriend(string friend)
    {
        SaveGame.listMyFriend.Add(friend.ToUpperInvariant());
        WriteRecord();
        FileUtils.Save();
    }
}
