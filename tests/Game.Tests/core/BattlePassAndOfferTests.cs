/*
 * Checks how GameState builds and redraws the battle pass list, ends its period, counts down the
 * shop offers and redraws the wheel heroes. A test gets its own TestWorld, creates a GameState in
 * it, calls one operation and compares the record and the settings with expected values. GameState
 * exposes its settings through statics, so several tests change or read the same authored objects
 * the game code uses. Custom level settings are handed to the world before the state is created.
 * Random draws are checked by repeating them many times and looking at the set or share of
 * results.
 */
using MainGame;

namespace Game.Tests.core;

public class BattlePassAndOfferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test case, so the world, its store and its
    /// clock start fresh, and Dispose tears them down afterwards.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheFirstListIsAsAuthoredAndACopy()
    {
        var state = world.CreateGameState();
        state.CreateNewListBattlePass();
        var authored = GameState.AssetLevel.listTicketData;
        var rows = state.ListBattlePass;
        Assert.False(state.SaveGame.isFirstBattlePass);
        Assert.Equal(authored.Select(r => (r.starToUnlock, r.rewardNormal.characterIndex, r.rewardVip.characterIndex)),
            rows.Select(r => (r.starToUnlock, r.rewardNormal.characterIndex, r.rewardVip.characterIndex)));
        // Writes through the player's row to show it is a deep copy. If the reward object were
        // shared, the gold would appear in the authored settings and in later lists.
        rows[0].rewardNormal.Gold = 123456;
        Assert.NotEqual(123456, authored[0].rewardNormal.Gold);
        Assert.NotSame(authored[0], rows[0]);
    }

    [Fact]
    public void LaterListsRedrawHeroesNearTheAuthoredOnes()
    {
        // The four indices probe the edges of the draw window, which reaches three either way and
        // is cut to 0..50. Index 1 gives 0..4, 10 gives 7..13 and 51 gives 48..50. Index 0 stays
        // 0, and -1, meaning no hero here, stays -1.
        var levels = new SettingsAssetLevel
        {
            listTicketData = new[] { 0, 1, 10, 51 }.Select(i => new TicketDatas
            {
                rewardNormal = new TicketData(ETypeChest.NONE, i, 2, 0, 0),
                rewardVip = new TicketData(ETypeChest.NONE, -1, 0, 10, 0),
            }).ToList(),
        };
        world.UseLevels(levels);
        var state = world.CreateGameState();
        // The first list is a plain copy of the authored one, so this call uses it up and the loop
        // below sees only redrawn lists.
        state.CreateNewListBattlePass();
        var seen = Enumerable.Range(0, 4).Select(_ => new HashSet<int>()).ToArray();
        // With at most seven values in a window, 300 even draws make it practically impossible to
        // miss one, so the exact sets can be compared.
        for (int k = 0; k < 300; k++)
        {
            state.CreateNewListBattlePass();
            for (int r = 0; r < 4; r++) seen[r].Add(state.ListBattlePass[r].rewardNormal.characterIndex);
            Assert.All(state.ListBattlePass, row => Assert.Equal(-1, row.rewardVip.characterIndex));
        }
        Assert.Equal(new[] { 0 }, seen[0]);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen[1].OrderBy(i => i));
        Assert.Equal(Enumerable.Range(7, 7), seen[2].OrderBy(i => i));
        Assert.Equal(Enumerable.Range(48, 3), seen[3].OrderBy(i => i));
        // The draws must start from unchanged authored indices. If results were written back, the
        // windows would drift from list to list.
        Assert.Equal(new[] { 0, 1, 10, 51 }, levels.listTicketData.Select(r => r.rewardNormal.characterIndex));
    }

    [Fact]
    public void APeriodEndClearsProgressButKeepsVip()
    {
        var state = world.CreateGameState();
        GameState.IsVipUser = true;
        state.CountNumberMatch = 9;
        state.SaveIndexVipTickUnlock(1, true);
        state.SaveIndexVipTickUnlock(2, false);
        int ended = 0;
        GameState.OnTimeForEventEnd = () => ended++;
        // Assigning zero is what ends the period: the setter clears progress, builds a new list of
        // 20 rows, restarts the timer and calls OnTimeForEventEnd once.
        state.TimeForEvent = 0;

        var stored = JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game"));
        // The live record and the one parsed back from the store are both checked, so a reset that
        // was not saved would fail here.
        foreach (var record in new[] { state.SaveGame, stored })
        {
            Assert.True(record.isVip);
            Assert.Equal(0, record.countNumberMatch);
            Assert.Empty(record.listTicketVipIsUnlock);
            Assert.Empty(record.listTicketNormalIsUnlock);
            Assert.Equal(GameState.Economy.TimeForEvent, record.timeForEvent);
            Assert.Equal(20, record.listBattlePass.Count);
        }
        Assert.Equal(1, ended);
        var reset = MyAnalytics.Recorded.Single(e => e.Name == "Battle_Pass_Reset");
        // The event carries the 9 matches played before the reset, so the count has to be read
        // before it is cleared.
        Assert.Equal(9L, reset["Count_Match_Per_7_Day"]);
    }

    [Fact]
    public void OfferCountdownsRunNegativeWithoutWrapping()
    {
        var state = world.CreateGameState();
        state.SaveGame.listTimeForPurchaseOffer = new List<int> { 10, 3 };
        state.CountTimeOffer(5);
        Assert.Equal(new[] { 5, -2 }, state.SaveGame.listTimeForPurchaseOffer);
        // From 5 and -2, the first subtraction gives -2147483642 and, held at the limit,
        // int.MinValue; the second brings both to int.MinValue. Plain int arithmetic would wrap to
        // a large positive time.
        state.CountTimeOffer(int.MaxValue);
        state.CountTimeOffer(int.MaxValue);
        Assert.All(state.SaveGame.listTimeForPurchaseOffer, t => Assert.Equal(int.MinValue, t));
        state.SaveGame.listTimeForPurchaseOffer = null;
        // A missing list is tolerated and stays null; the countdown does not create one.
        state.CountTimeOffer(5);
        Assert.Null(state.SaveGame.listTimeForPurchaseOffer);
    }

    [Fact]
    public void ABoughtOfferReturnsToSaleWithAnEpicHero()
    {
        var state = world.CreateGameState();
        var offer = GameState.AssetPurchase.listOffer[1];
        state.SavePurchaseOffer(offer.productID);
        Assert.True(state.CheckPurchaseOffer(offer.productID));
        state.SetListTimeToResetOfferByIndex(1, -4);
        Assert.Equal(-4, state.GetTimeOfferByIndex(1));
        // Returning the offer to sale drops the purchase mark, refills the countdown from the
        // offer's own maximum and draws a new hero into the same settings object held in offer.
        state.RemovePurchaseOfferById(1, offer);
        Assert.False(state.CheckPurchaseOffer(offer.productID));
        Assert.Equal(offer.MaxTimeToResetOfferPurchase, state.GetTimeOfferByIndex(1));
        Assert.InRange(offer.data.characterIndex, 24, 40);
    }

    [Fact]
    public void ARecordWithFewerCountdownsThanOffersStillWorks()
    {
        var state = world.CreateGameState();
        state.SaveGame.listTimeForPurchaseOffer = new List<int>();
        // Reading past the end of a short list gives 0 instead of throwing.
        Assert.Equal(0, state.GetTimeOfferByIndex(1));
        // Writing at index 1 of an empty list first fills index 0 with that offer's own maximum,
        // so positions keep matching listOffer.
        state.SetListTimeToResetOfferByIndex(1, 50);
        var max = GameState.AssetPurchase.listOffer[0].MaxTimeToResetOfferPurchase;
        Assert.Equal(new[] { max, 50 }, state.SaveGame.listTimeForPurchaseOffer);
    }

    [Fact]
    public void WheelHeroesAreRedrawnAtEveryCreation()
    {
        world.CreateGameState();
        // The slots are fixed before the redraws, so the last assertion can tell hero slots from
        // those whose negative index must stay negative.
        var slots = GameState.AssetPurchase.listSpinReward.Where(s => s.reward.characterIndex >= 0).ToList();
        Assert.NotEmpty(slots);
        var rage = 0;
        for (int k = 0; k < 100; k++)
        {
            GameState.Instance.RandomSpinCharacter();
            foreach (var slot in slots)
            {
                if (slot.reward.characterIndex < 24)
                {
                    rage++;
                    Assert.InRange(slot.reward.characterIndex, 10, 23);
                    Assert.InRange(slot.reward.Flagment, 2, 5);
                }
                else
                {
                    Assert.InRange(slot.reward.characterIndex, 24, 40);
                    Assert.Equal(1, slot.reward.Flagment);
                }
            }
        }
        // Over 100 redraws a slot should land in the lower hero range about half the time; the
        // limits of 30 and 70 per slot leave room for chance.
        Assert.InRange(rage, 30 * slots.Count, 70 * slots.Count);
        Assert.All(GameState.AssetPurchase.listSpinReward.Where(s => !slots.Contains(s)), s => Assert.True(s.reward.characterIndex < 0));
    }
}
