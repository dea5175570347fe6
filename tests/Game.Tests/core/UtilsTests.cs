/*
 * Pins down the results of the Utils helpers: weighted draws, text formats, rarity ranges, random
 * picks, launch physics, list copies and unit creation. Functions with a fixed answer are checked
 * against tables, often on both sides of a boundary, while random ones are mostly called many
 * times and checked for range or distinctness. TestWorld supplies the host, whose resource
 * registry the unit test fills with its own model.
 */
using MainGame;

namespace Game.Tests.core;

public class UtilsTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The chances are added up from the left and the first slot whose running sum exceeds the draw
    /// wins. For 70, 28, 2, 0 the sums are 70, 98, 100, 100, so 69 gives slot 0, 70 gives slot 1
    /// and 98 gives slot 2. A draw beyond the total, 80 of 75, gives -1, and a slot of chance 0 is
    /// passed over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 70, 28, 2, 0 }, 0, 0)]
    [InlineData(new[] { 70, 28, 2, 0 }, 69, 0)]
    [InlineData(new[] { 70, 28, 2, 0 }, 70, 1)]
    [InlineData(new[] { 70, 28, 2, 0 }, 97, 1)]
    [InlineData(new[] { 70, 28, 2, 0 }, 98, 2)]
    [InlineData(new[] { 70, 28, 2, 0 }, 99, 2)]
    [InlineData(new[] { 25, 25, 25 }, 80, -1)]
    [InlineData(new[] { 0, 100 }, 0, 1)]
    public void PercentListPicksTheSlotHoldingTheDraw(int[] list, int ran, int expected) =>
        Assert.Equal(expected, Utils.RandomByListPercent(list, ran));

    [Fact]
    public void PercentListDrawsFollowTheChances()
    {
        var counts = new int[4];
        // A draw of -1 asks the method to roll for itself. A result of -1 would throw on the array
        // index, so the loop also checks that a list adding up to 100 finds a slot in all 10000
        // rolls.
        for (int i = 0; i < 10000; i++) counts[Utils.RandomByListPercent(new[] { 70, 28, 2, 0 }, -1)]++;
        Assert.InRange(counts[0], 6700, 7300);
        Assert.InRange(counts[2], 100, 300);
        Assert.Equal(0, counts[3]);
    }

    /// <summary>
    /// Zero units are dropped at the end but kept between others: 86401 is 1d 0h 0m 1s, while 86400
    /// is just 1d.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h 1m 1s")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d 1h")]
    [InlineData(86460, "1d 0h 1m")]
    [InlineData(86401, "1d 0h 0m 1s")]
    [InlineData(3600, "1h")]
    [InlineData(3660, "1h 1m")]
    [InlineData(3601, "1h 0m 1s")]
    [InlineData(60, "1m")]
    [InlineData(61, "1m 1s")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    public void SecondsReadAsTheShortestDuration(int seconds, string text) => Assert.Equal(text, Utils.ConvertSecoundToTime(seconds));

    [Theory]
    [InlineData(5, "05")]
    [InlineData(0, "00")]
    [InlineData(12345, "12,345")]
    [InlineData(1234567, "1,234,567")]
    public void MoneyHasTwoDigitsAndThousandsSeparators(int money, string text) => Assert.Equal(text, Utils.FormatMoney(money));

    /// <summary>
    /// Both ends of each range are tested; an index outside 0 to 51 falls back to Normal.
    /// </summary>
    [Theory]
    [InlineData(0, ETypeCharacter.Normal)]
    [InlineData(9, ETypeCharacter.Normal)]
    [InlineData(10, ETypeCharacter.Rage)]
    [InlineData(23, ETypeCharacter.Rage)]
    [InlineData(24, ETypeCharacter.Epic)]
    [InlineData(40, ETypeCharacter.Epic)]
    [InlineData(41, ETypeCharacter.Legend)]
    [InlineData(51, ETypeCharacter.Legend)]
    [InlineData(52, ETypeCharacter.Normal)]
    [InlineData(60, ETypeCharacter.Normal)]
    [InlineData(-1, ETypeCharacter.Normal)]
    public void RarityFollowsTheIndexRange(int index, ETypeCharacter type) => Assert.Equal(type, Utils.GetTypeCharacter(index));

    [Theory]
    [InlineData("gOLD", "Gold")]
    [InlineData("x", "X")]
    [InlineData("", "")]
    [InlineData("BROWN", "Brown")]
    public void TitleCase(string text, string title) => Assert.Equal(title, Utils.StringToTitle(text));

    [Theory]
    [InlineData(23, 59, 59, 1)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 30, 0, 41400)]
    public void SecondsToLocalMidnight(int h, int m, int s, int left) =>
        Assert.Equal(left, Utils.GetTimeToEndDay(new DateTime(2026, 1, 1, h, m, s)));

    [Fact]
    public void DrawsWithoutReplacementGiveDistinctValuesInRange()
    {
        Assert.Null(Utils.RandomIndexInList(1));
        var permutation = Utils.RandomIndexInList(8);
        Assert.Equal(Enumerable.Range(0, 8), permutation.OrderBy(i => i));
        for (int k = 0; k < 50; k++)
        {
            // The upper bound is exclusive: five distinct picks come from the six values 10 to 15.
            var picks = Utils.GetListIndexEnemy(5, 10, 16);
            Assert.Equal(5, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, 10, 15));
        }
        Assert.Equal(7, Utils.RandomID(7).Length);
        Assert.Matches("^[A-Z0-9]{7}$", Utils.RandomID(7));
    }

    [Fact]
    public void ChestHeroesComeFromTheirRarityOrTheLegendPool()
    {
        for (int k = 0; k < 200; k++)
        {
            // A Legend from a diamond chest comes from the special pool, while the same rarity
            // from a gold chest uses its full index range, 41 to 51.
            Assert.Contains(Utils.RandomCharacterbyType(ETypeCharacter.Legend, ETypeChest.DIAMOND), Utils.SpecialLegendPool);
            Assert.InRange(Utils.RandomCharacterbyType(ETypeCharacter.Legend, ETypeChest.GOLD), 41, 51);
            Assert.InRange(Utils.RandomCharacterbyType(ETypeCharacter.Rage, ETypeChest.DIAMOND), 10, 23);
        }
    }

    [Fact]
    public void GeometryIgnoresHeightAndLaunchesReachTheirTarget()
    {
        Assert.Equal(5f, Utils.Distance(Vector3.Zero, new Vector3(3, 10, 4)), 5);
        Assert.Equal(new Vector3(3, 1, 4), Utils.FormatVector3SameY(new Vector3(0, 1, 0), new Vector3(3, 9, 4)));

        var start = new Vector3(1, 2, 3);
        var end = new Vector3(11, 0, -7);
        Utils.GetVelocityByTime(start, end, 2f, out var v);
        var g = Utils.Gravity();
        // The position after t = 2 seconds is start + v·t + ½·g·t², and t² is the 4 here.
        var landed = start + v * 2f + 0.5f * g * 4f;
        Assert.True(Vector3.Distance(end, landed) < 1e-4f);
    }

    [Fact]
    public void MemberwiseCopiesShareNestedRecords()
    {
        var source = new ChestData { type = ETypeChest.GOLD, time = 42 };
        var copies = Utils.CopyList(new List<ChestData> { source });
        Assert.NotSame(source, copies[0]);
        Assert.Equal((ETypeChest.GOLD, 42), (copies[0].type, copies[0].time));
        // The copy is shallow: changing the contents of dataReward through a copy changes the
        // source too.
        Assert.Same(source.dataReward, copies[0].dataReward);
        Assert.Single(Utils.CopyList(new[] { source }));
    }

    [Fact]
    public void UnitsAreCopiedInactiveTaggedAndNamedBeforeTheirSetup()
    {
        var model = new TroopModel { name = "Probe_star1" };
        bool awoken = false;
        Character seenAtAwake = null;
        world.Host.Runtime.Resources.Register(model.name, () =>
        {
            var go = new GameObject("model");
            var unit = go.AddComponent<Character>();
            go.AddComponent<AwakeProbe>().OnAwake = () => { awoken = true; seenAtAwake = unit; };
            return go;
        });
        var data = new OneCharacterData { Name = "Probe", prefabTroops = new[] { new TroopModel { name = "none" }, model } };
        var unit = Utils.CreateOneCharacter(true, data, 1, new Vector3(2, 0, 0), Quaternion.Identity, null, null, true, false);
        Assert.NotNull(unit);
        Assert.Equal("Probe_Star 1", unit.GameObject.Name);
        Assert.Equal("Enemy", unit.GameObject.Tag);
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.True(awoken);
        // The creation hooks already saw the filled fields.
        Assert.Equal((true, 1, ETypePlayer.Character, ETypeCharacterMove.Defence), (seenAtAwake.IsEnemy, seenAtAwake.Star, seenAtAwake.TypePlayer, seenAtAwake.typeMove));
        Assert.Same(data, unit.CurrentData);
        // Star 0 points to a model name that was never registered and star 5 lies outside the two
        // entries of prefabTroops; both give null instead of throwing.
        Assert.Null(Utils.CreateOneCharacter(false, data, 0, Vector3.Zero, Quaternion.Identity, null, null, false, false));
        Assert.Null(Utils.CreateOneCharacter(false, data, 5, Vector3.Zero, Quaternion.Identity, null, null, false, false));
    }

    private sealed class AwakeProbe : Component
    {
        public Action OnAwake;
        /// <summary>
        /// An Awake that runs inside AddComponent comes before OnAwake is assigned, so the null
        /// check lets it pass without a call.
        /// </summary>
        protected override void Awake() => OnAwake?.Invoke();
    }
}
