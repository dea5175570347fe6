/*
 * Pushes random and fixed text through player naming: set on the popup's field, typed or pasted
 * with simulated keys, and handed straight to PlayerName.Apply. RandomText builds the input and
 * AssertFollowsTheRules judges the stored name, using PlayerName.Clean to decide whether anything
 * usable was typed. Each random test keeps one game for its whole loop, so the name stored in one
 * round is the old name of the next. The seeds are fixed, so a failing round can be repeated.
 */
using System.Globalization;
using System.Text;
using Engine.UI;
using MainGame;

namespace Game.Tests.tutorial;

public class NamePopupFuzzTests
{
    /// <summary>
    /// The two surrogate halves are separate entries, so a text can hold a lone half, or a valid
    /// pair when they happen to follow each other.
    /// </summary>
    private static readonly string[] Pieces =
    {
        "<color=red>", "</color>", "<b>", "{0}", "{1}{", "%s", "\u0000", "\u0007", "\n", "\r\n", "\t", "\u200B", "\u202E", "\uFEFF",
        "\uD800", "\uDC00", "😀", "👍🏽", "\U0001F468\u200D\U0001F469", "é", "e\u0301", "中文", "ガ", "ß", "\u3000", " ", "  ", "Ada", "李",
        "\u0600", "\uE000", "\u00A0", "<", ">", "&lt;", "\\", "\"", "'",
    };

    private static string RandomText(System.Random rng)
    {
        var sb = new StringBuilder();
        // The upper bound is exclusive: 0 to 11 parts, so an empty text is among the inputs.
        int parts = rng.Next(0, 12);
        for (int i = 0; i < parts; i++)
        {
            // About one part in four is a raw UTF-16 unit below 0x3000. That range holds no
            // surrogates, so those come only from Pieces.
            if (rng.Next(4) == 0) sb.Append((char)rng.Next(0, 0x3000));
            else sb.Append(Pieces[rng.Next(Pieces.Length)]);
        }
        // About one text in fifty grows far past the length limit, even if it had no parts.
        if (rng.Next(50) == 0) sb.Append(new string('x', 1000));
        return sb.ToString();
    }

    /// <summary>A stored name follows the rules: the old one when nothing usable was typed, otherwise plain, trimmed and short.</summary>
    private static void AssertFollowsTheRules(string typed, string before, string after)
    {
        var cleaned = PlayerName.Clean(typed);
        if (cleaned == null)
        {
            Assert.Equal(before, after);
            return;
        }
        Assert.Equal(cleaned, after);
        // Length is counted in runes, not chars: sixteen 😀 are 32 chars but count as 16.
        Assert.InRange(after.EnumerateRunes().Count(), 1, PlayerName.MaxLength);
        Assert.Equal(after.Trim(), after);
        Assert.DoesNotContain('<', after);
        Assert.DoesNotContain('>', after);
        foreach (var rune in after.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            Assert.False(category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate, $"U+{rune.Value:X4} kept in \"{after}\"");
            // EnumerateRunes reports an unpaired surrogate as the replacement character, so this
            // catches a pair cut in half. RandomText cannot produce that character itself.
            Assert.NotEqual(Rune.ReplacementChar, rune);
        }
    }

    [Fact]
    public void ThousandsOfRandomNamesAreStoredByTheRulesWithoutAnException()
    {
        using var game = GameHost.AtHome();
        var rng = new System.Random(20261224);
        var user = GameState.User;
        for (int i = 0; i < 3000; i++)
        {
            string typed = RandomText(rng);
            // Must be read before OK is pressed, because the press may overwrite it.
            string before = user.name;
            var popup = UIPopupInputName.Open();
            game.Host.RunFrames(1);
            popup.input.Text = typed;
            popup.OnClickButtonYes();
            game.Host.RunFrames(1);
            // Judged by what the field holds after the assignment, which may differ from the raw
            // text; the next line gives the raw text to Apply without the field.
            AssertFollowsTheRules(popup.input.Text, before, user.name);
            AssertFollowsTheRules(typed, before, PlayerName.Apply(before, typed));
        }
        Assert.Null(game.Widget("UIPopupManager/" + UIPopupInputName.TemplateName));
    }

    [Fact]
    public void NamesTypedAndPastedIntoTheFieldArePlainAndTheLocalisedGreetingTakesThemAsArguments()
    {
        using var game = GameHost.AtHome();
        var rng = new System.Random(7);
        for (int i = 0; i < 150; i++)
        {
            string typed = RandomText(rng);
            string before = GameState.User.name;
            UIPopupInputName.Open();
            game.Host.RunFrames(2);
            game.Click(NewPlayer.NamePopup + "FieldName");
            // Selects the text already in the field, so the new text replaces it instead of
            // joining it.
            game.Host.PressKey(Key.A, Key.LeftControl);
            if (i % 2 == 0) game.Host.Type(typed);
            else
            {
                game.Runtime.Input.Clipboard.SetText(typed);
                game.Host.PressKey(Key.V, Key.LeftControl);
            }
            var field = game.Widget(NewPlayer.NamePopup + "FieldName").GetComponent<InputField>();
            Assert.InRange(field.Text.EnumerateRunes().Count(), 0, PlayerName.MaxLength);
            Assert.DoesNotContain('<', field.Text);
            // Taken before the click, since OK closes the popup that owns the field.
            string inField = field.Text;
            game.Click(NewPlayer.NamePopup + "ButtonOk");
            game.Host.RunFrames(1);
            AssertFollowsTheRules(inField, before, GameState.User.name);
            // The name goes in as an argument, so a name containing "{0}" has to come out
            // literally.
            var greeting = Localization.Get("Tut.Step1", GameState.User.name);
            Assert.Contains(GameState.User.name, greeting);
        }
    }

    /// <summary>
    /// Unusable text keeps "Old". In the colour case the brackets go first, leaving the 18
    /// characters "color=redAda/color", which are then cut to 16: "color=redAda/col". Control
    /// characters are dropped without leaving a space.
    /// </summary>
    [Theory]
    [InlineData("   ", "Old")]
    [InlineData("", "Old")]
    [InlineData("<><>", "Old")]
    [InlineData("  Ada  ", "Ada")]
    [InlineData("<color=red>Ada</color>", "color=redAda/col")]
    [InlineData("A\u0000d\na", "Ada")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    public void TheNameRules(string typed, string expected) => Assert.Equal(expected, PlayerName.Apply("Old", typed));
}
