/*
 * Feeds one hand-built frame of input and checks that every listed axis name answers within -1 to
 * 1, while an unlisted name is refused.
 */
namespace Engine.Tests.input;

public class AxisTests
{
    [Fact]
    public void EveryListedAxisAnswersAndAnyOtherNameIsAClearMistake()
    {
        var input = new InputState();
        input.BeginFrame(Vector2.Zero, [true, true, false], 0f, [Key.Space, Key.D, Key.W]);
        foreach (var name in InputState.AxisNames)
        {
            Assert.True(InputState.HasAxis(name));
            Assert.InRange(input.GetAxis(name), -1f, 1f);
        }
        Assert.Equal(1f, input.GetAxis("Jump"));
        Assert.Equal(1f, input.GetAxis("Fire2"));

        Assert.False(InputState.HasAxis("Fire3"));
        Assert.False(InputState.HasAxis(null));
        // The message must quote the rejected name, so a mistyped axis can be found from the
        // exception.
        var e = Assert.Throws<ArgumentException>(() => input.GetAxis("Fire3"));
        Assert.Contains("\"Fire3\"", e.Message);
    }
}
