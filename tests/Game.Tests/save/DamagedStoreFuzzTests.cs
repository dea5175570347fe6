using Bench.Fuzz;

namespace Game.Tests.save;

public class DamagedStoreFuzzTests
{
    /// <summary>A short seeded run of the fuzz in bench/ (its long run is `Bench fuzz`).</summary>
    [Fact]
    public void ThousandsOfDamagedStoresNeitherCrashNorLoseProgressSilently()
    {
        using var fuzz = new StoreFuzz();
        fuzz.Run(cases: 2500, seed: 20261223, bootEvery: 50);
        Assert.True(fuzz.Failed == 0, string.Join("\n", fuzz.Failures));
        Assert.Equal(2500, fuzz.Stores);
        Assert.Equal(50, fuzz.Boots);
    }
}
