/*
 * Checks invite codes below the user interface, against a second statement of the rules. The
 * random test feeds thousands of entries to InviteCode.Redeem and keeps its own model of used
 * codes, gems and accepted count; Expected decides what each entry should give, and the model is
 * compared with the game's state at the end. The theory pins single cases through
 * InviteCode.Check. Each test gets a fresh TestWorld, which is disposed after it.
 */
using System.Text;
using System.Text.RegularExpressions;
using Game.Tests.core;
using MainGame;

namespace Game.Tests.services;

public class InviteTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Near misses for a seven-character code: control characters, spaces other than the plain one,
    /// letters and digits outside ASCII, lone surrogates and ASCII punctuation.
    /// </summary>
    private static readonly string[] Strange =
    {
        "\0", "\t", "\n", "\r", "\u007F", "\u0085", "\u00A0", "\u200B", "\u3000", "ı", "ß", "é", "Ａ", "１", "中", "😀", "\uD800", "\uDC00", "\uFEFF", "<", "%", "-",
    };

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static string RandomCase(System.Random r, string code) =>
        new(code.Select(c => r.Next(2) == 0 ? char.ToLowerInvariant(c) : c).ToArray());

    /// <summary>
    /// Adds zero to two plain spaces on each side, which the rules allow.
    /// </summary>
    private static string Pad(System.Random r, string code) => new string(' ', r.Next(3)) + code + new string(' ', r.Next(3));

    private static string Letters(System.Random r, int n) => new(Enumerable.Range(0, n).Select(_ => Alphabet[r.Next(Alphabet.Length)]).ToArray());

    /// <summary>What the rules say, written apart from the game's code: plain ASCII, seven letters or digits between spaces.</summary>
    private static string Expected(string text) =>
        text != null && Regex.IsMatch(text, "^ *[A-Za-z0-9]{7} *$") ? text.Trim().ToUpperInvariant() : null;

    [Fact]
    public void TenThousandRandomEntriesNeverThrowAndOnlyFreshValidCodesPayUpToTheLimit()
    {
        var economy = new SettingResourcesData { MaxFriend = 40, MaxGemInviteFriend = 35 };
        world.UseEconomy(economy);
        var state = world.CreateGameState();
        string own = state.IdInviteFriend;
        // A fixed seed repeats the same entries on each run, so the entry number in a failure
        // message can be reproduced.
        var r = new System.Random(20261224);
        var used = new HashSet<string>();
        int gems = GameState.CurrentGems, accepted = 0, limitRefusals = 0;
        for (int i = 0; i < 10_000; i++)
        {
            // Cases 0 and the default give fresh codes, 1 repeats a used one and 2 is the player's
            // own. The others mostly break one rule: length, a foreign character, a space inside,
            // or no content. Case 1 gives null while nothing has been used yet.
            string text = (r.Next(12)) switch
            {
                0 => Pad(r, RandomCase(r, Letters(r, 7))),
                1 => used.Count > 0 ? Pad(r, RandomCase(r, used.ElementAt(r.Next(used.Count)))) : null,
                2 => Pad(r, RandomCase(r, own)),
                3 => Letters(r, r.Next(2) == 0 ? 6 : 8),
                4 => Letters(r, 7).Insert(r.Next(8), Strange[r.Next(Strange.Length)]),
                5 => Strange[r.Next(Strange.Length)] + Letters(r, 6),
                6 => new string(Enumerable.Range(0, r.Next(1, 12)).Select(_ => (char)r.Next(0, 0x10000)).ToArray()),
                7 => r.Next(3) switch { 0 => null, 1 => "", _ => "       " },
                8 => Letters(r, r.Next(100, 20_000)),
                9 => Letters(r, 3) + " " + Letters(r, 3),
                10 => Encoding.Latin1.GetString(Enumerable.Range(0, 7).Select(_ => (byte)r.Next(256)).ToArray()),
                _ => Letters(r, 7),
            };
            string code = Expected(text);
            bool full = used.Count >= economy.MaxFriend;
            // Read before Redeem is called, so used and full describe the state the game judges
            // this entry by.
            bool shouldPay = !full && code != null && code != own && !used.Contains(code);

            var outcome = InviteCode.Redeem(state, text, out int paid);

            Assert.True(shouldPay == (outcome == InviteOutcome.Accepted), $"entry {i}: {Show(text)} gave {outcome}");
            // The limit is tested before the text: once full, even null or malformed entries give
            // LimitReached, not Invalid.
            if (full) Assert.Equal(InviteOutcome.LimitReached, outcome);
            if (full) limitRefusals++;
            // Refused entries must report zero paid and leave the model untouched.
            if (!shouldPay) { Assert.Equal(0, paid); continue; }
            used.Add(code);
            accepted++;
            gems += economy.MaxGemInviteFriend;
            Assert.Equal(economy.MaxGemInviteFriend, paid);
        }
        Assert.Equal(economy.MaxFriend, accepted);
        // About two entries in twelve are fresh and valid, so 40 friends are reached after some
        // 240 entries and nearly all the rest meet the limit.
        Assert.True(limitRefusals > 1000);
        Assert.Equal(gems, GameState.CurrentGems);
        // Both sides are sorted because a HashSet promises no order.
        Assert.Equal(used.OrderBy(c => c), state.SaveGame.listMyFriend.OrderBy(c => c));
        Assert.All(state.SaveGame.listMyFriend, c => Assert.Matches("^[A-Z0-9]{7}$", c));
        Assert.Equal(economy.MaxFriend, MyAnalytics.Recorded.Count(e => e.Name == "Invite_Friend"));
        Assert.Equal((long)economy.MaxFriend, MyAnalytics.Recorded.Last(e => e.Name == "Invite_Friend")["Friend_Count"]);
    }

    private static string Show(string text) =>
        text == null ? "null" : string.Concat(text.Take(20).Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}"));

    [Theory]
    [InlineData("abc1234", InviteOutcome.Accepted)]
    [InlineData("  ABC1234 ", InviteOutcome.Accepted)]
    [InlineData("ABC123", InviteOutcome.Invalid)]
    [InlineData("ABC12345", InviteOutcome.Invalid)]
    [InlineData("ABC 234", InviteOutcome.Invalid)]
    [InlineData("ABC123\n", InviteOutcome.Invalid)]
    [InlineData("abcdeıx", InviteOutcome.Invalid)]
    [InlineData("ＡBC1234", InviteOutcome.Invalid)]
    public void AnEntryIsJudgedAfterTrimmingAndUpperCasing(string text, InviteOutcome outcome)
    {
        var state = world.CreateGameState();
        Assert.Equal(outcome, InviteCode.Check(state, text));
        // Own codes are recognised after the same trimming and upper-casing, and get an outcome of
        // their own instead of Invalid.
        Assert.Equal(InviteOutcome.OwnCode, InviteCode.Check(state, " " + state.IdInviteFriend.ToLowerInvariant()));
    }
}
