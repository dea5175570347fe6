namespace MainGame;

/// <summary>What became of an invite code the player entered.</summary>
public enum InviteOutcome
{
    Accepted = 0,
    /// <summary>Not seven letters and digits.</summary>
    Invalid = 1,
    OwnCode = 2,
    AlreadyUsed = 3,
    /// <summary>The player has already invited as many friends as the game rewards.</summary>
    LimitReached = 4,
}
