namespace Engine.Tests.core;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveReopeningAndTypesStayApart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tl-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var s = SettingsStore.Open(dir);
            s.SetInt("i", 5);
            s.SetFloat("f", 0.25f);
            s.SetString("s", "héllo \"quoted\"");
            s.Save();
            var again = SettingsStore.Open(dir);
            Assert.Equal(5, again.GetInt("i"));
            Assert.Equal(0.25f, again.GetFloat("f"));
            Assert.Equal("héllo \"quoted\"", again.GetString("s"));
            Assert.Equal(9, again.GetInt("s", 9));
            Assert.Null(again.LoadProblem);
            again.DeleteKey("i");
            Assert.False(again.HasKey("i"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
