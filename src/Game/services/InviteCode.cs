namespace MainGame;

/// <summary>
/// The rules of a friend's invite code: seven capital letters or digits, the player's own code and
/// codes already redeemed refused, gems for each accepted one up to the friends limit. Any text
/// at all may arrive here (typed, pasted, or from a broken store); none of it throws.
/// </summary>
public static class InviteCode
{
    public const int Length = GameState.InviteCodeLength;

    /// <summary>
    /// The code a text stands for: spaces around it trimmed and letters upper-cased; null when it
    /// holds a control or non-ASCII character anywhere, or is not seven letters and digits.
    /// </summary>
    public static string Normalize(string text)
    {
        if (text == null || text.Length > 64) return null;
        foreach (char c in text)
            if (c < ' ' || c > '~') return null;
        string code = text.Trim(' ').ToUpperInvariant();
        if (code.Length != Length) return null;
        foreach (char c in code)
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9')) return null;
        return code;
    }

    /// <summary>Why a text earns nothing, or <see cref="InviteOutcome.Accepted"/>.</summary>
    public static InviteOutcome Check(GameState state, string text)
    {
        if (!state) return InviteOutcome.Invalid;
        if (state.CountFriend >= GameState.Economy.MaxFriend) return InviteOutcome.LimitReached;
        string code = Normalize(text);
        if (code == null) return InviteOutcome.Invalid;
        if (code == Normalize(state.IdInviteFriend)) return InviteOutcome.OwnCode;
        if (state.CheckIsFriendExist(code)) return InviteOutcome.AlreadyUsed;
        return InviteOutcome.Accepted;
    }

    /// <summary>Redeems the text when it is accepted: the gems, the code kept (and flushed), the event sent.</summary>
    public static InviteOutcome Redeem(GameState state, string text, out int gems)
    {
        gems = 0;
        var outcome = Check(state, text);
        if (outcome != InviteOutcome.Accepted) return outcome;
        gems = Math.Max(GameState.Economy.MaxGemInviteFriend, 0);
        GameState.CurrentGems = (int)Math.Min((long)GameState.CurrentGems + gems, int.MaxValue);
        state.SetFriend(Normalize(text));
        MyAnalytics.LogEventMultiParam("Invite_Friend", new AnalyticsParameter("Friend_Count", state.CountFriend));
        return outcome;
    }
}
