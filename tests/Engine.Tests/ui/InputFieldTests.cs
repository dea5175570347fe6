/*
 * Checks the text field through simulated typing, keys, clipboard and mouse. Field() supplies a
 * focused field on a fresh host, Play() turns a compact script into input, and Show() writes text,
 * caret and selection as one string to compare. Further tests cover events, mouse selection, caret
 * blinking and scrolling. The last one feeds random text in four ways and checks after each round
 * that the field's limits still hold.
 */
using System.Text;
using Engine.UI;

namespace Engine.Tests.ui;

public class InputFieldTests
{
    /// <summary>
    /// Returns the field focused, with the caret behind the last character and nothing selected. A
    /// limit of 0 means no limit.
    /// </summary>
    private static (HeadlessHost host, InputField field) Field(string text = "", int limit = 0)
    {
        var host = new HeadlessHost(seed: 11);
        host.SetScreenSize(1280, 720);
        var canvas = Canvas.Create("Canvas");
        var field = UiBuilder.InputField(canvas.Transform, "Name", "Your name", new Vector2(0.5f, 0.5f), new Vector2(600, 64));
        // Set before the text, so that the starting text is held to the limit too.
        field.CharacterLimit = limit;
        field.Text = text;
        host.RunFrames(1);
        field.Focus();
        host.RunFrames(1);
        return (host, field);
    }

    /// <summary>The field's state written out: '|' is the caret, '^' the other end of a selection.</summary>
    private static string Show(InputField f)
    {
        var s = f.Text;
        if (!f.HasSelection) return s.Insert(f.CaretPosition, "|");
        // Picks the end of the selection that is not the caret.
        int a = f.CaretPosition == f.SelectionStart ? f.SelectionEnd : f.SelectionStart;
        // Inserting a mark shifts what follows it. With the caret at 3 and the other end at 5, '^'
        // goes in first and 3 stays valid, giving "hel|lo^". With the other end at 0 and the caret
        // at 2, '^' pushes the caret to 3, giving "^he|llo".
        return a > f.CaretPosition ? s.Insert(a, "^").Insert(f.CaretPosition, "|") : s.Insert(a, "^").Insert(f.CaretPosition + 1, "|");
    }

    /// <summary>Steps: type:TEXT, key:K, shift:K, ctrl:K, hold:K:REPEATS, clip:TEXT (what the clipboard holds).</summary>
    private static void Play(HeadlessHost host, string steps)
    {
        // Spaces separate the steps, so text inside a step cannot contain one.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the hold step reads a third part; a colon within typed or clipboard text would
            // cut it short.
            var parts = step.Split(':', 3);
            Key K(string name) => Enum.Parse<Key>(name);
            switch (parts[0])
            {
                case "type": host.Type(parts[1]); break;
                case "key": host.PressKey(K(parts[1])); break;
                case "shift": host.PressKey(K(parts[1]), Key.LeftShift); break;
                case "ctrl": host.PressKey(K(parts[1]), Key.LeftControl); break;
                case "hold": host.HoldKey(K(parts[1]), int.Parse(parts[2])); break;
                case "clip": host.Runtime.Input.Clipboard.SetText(parts[1]); break;
                // A misspelt step fails the test instead of being skipped.
                default: throw new ArgumentException(step);
            }
        }
    }

    /// <summary>
    /// An emoji is two UTF-16 units but one caret step and one deletion. A paste is cut to the room
    /// left: with limit 5, "abc" takes "12" of "12345", and replacing a selected character frees
    /// one place. Line breaks, tabs, control and direction characters are dropped. Escape brings
    /// back the text from when the field gained focus.
    /// </summary>
    [Theory]
    [InlineData("", 0, "type:abc", "abc|")]
    [InlineData("abc", 0, "key:Left key:Left type:X", "aX|bc")]
    [InlineData("hello", 0, "key:Home shift:Right shift:Right", "^he|llo")]
    [InlineData("hello", 0, "key:End shift:Left shift:Left", "hel|lo^")]
    [InlineData("hello", 0, "key:Home shift:Right shift:Right type:J", "J|llo")]
    [InlineData("hello world", 0, "ctrl:A type:x", "x|")]
    [InlineData("abcd", 0, "ctrl:A key:Left", "|abcd")]
    [InlineData("abcd", 0, "key:Home shift:End key:Right", "abcd|")]
    [InlineData("hello", 0, "key:End shift:Left shift:Left ctrl:C key:Home ctrl:V", "lo|hello")]
    [InlineData("hello", 0, "ctrl:A ctrl:X ctrl:V ctrl:V", "hellohello|")]
    [InlineData("abc", 5, "clip:12345 ctrl:V", "abc12|")]
    [InlineData("abcde", 5, "shift:Left clip:XYZ ctrl:V", "abcdX|")]
    [InlineData("abc", 0, "clip:line\none\ttab ctrl:V", "abclineonetab|")]
    [InlineData("abc", 0, "key:Left hold:Backspace:5", "|c")]
    [InlineData("abc", 0, "key:Home key:Delete", "|bc")]
    [InlineData("a😀b", 0, "key:Left key:Left key:Backspace", "|😀b")]
    [InlineData("a😀b", 0, "key:Home key:Right shift:Right", "a^😀|b")]
    [InlineData("one two three", 0, "ctrl:Left ctrl:Backspace", "one |three")]
    [InlineData("one two", 0, "key:Home ctrl:Right ctrl:Delete", "one |")]
    [InlineData("start", 0, "type:XYZ key:Escape", "start|")]
    [InlineData("", 3, "type:abcdef", "abc|")]
    [InlineData("", 0, "type:a\u0000b\u001Bc\r\n\u200Fd\u2028", "abcd|")]
    public void EditingKeysCaretSelectionAndPaste(string start, int limit, string steps, string expected)
    {
        var (host, field) = Field(start, limit);
        Play(host, steps);
        Assert.Equal(expected, Show(field));
    }

    [Fact]
    public void TheFieldShowsItsTextAsTypedNotAsColourTags()
    {
        var (host, field) = Field();
        host.Type("<color=red>Bob</color>");
        host.RunFrames(1);
        // The tags count as plain characters here; had they been read as markup, PlainText would
        // be just "Bob".
        Assert.Equal("<color=red>Bob</color>", field.TextComponent.PlainText);
        Assert.Contains("<color=red>Bob</color>", UISystem.Get().DrawList.Texts());
        Assert.False(field.Placeholder.GameObject.ActiveSelf);
        field.Text = "";
        host.RunFrames(1);
        Assert.True(field.Placeholder.GameObject.ActiveSelf);
    }

    [Fact]
    public void EnterSubmitsEscapeCancelsAndAPressElsewhereEndsTheEdit()
    {
        var (host, field) = Field("Ada");
        var submitted = new List<string>();
        int ended = 0;
        field.OnSubmit += submitted.Add;
        // Counts the ends of an edit, whichever way it ends: Enter, Escape or a press elsewhere.
        field.OnEndEdit += _ => ended++;
        host.Type("m");
        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "Adam" }, submitted);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);

        // Typing reaches only a focused field.
        host.Type("zzz");
        Assert.Equal("Adam", field.Text);

        field.Focus();
        host.Type("!!");
        host.PressKey(Key.Escape);
        // Escape goes back to the text at the latest focus, "Adam", not to the initial "Ada".
        Assert.Equal("Adam", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended);

        field.Focus();
        host.Click(new Vector2(20, 20));
        Assert.False(field.IsFocused);
        Assert.Equal(3, ended);
        // Just the Enter submitted; Escape and the outside click ended their edits without it.
        Assert.Empty(submitted.Skip(1));
    }

    [Fact]
    public void TheMousePlacesTheCaretSelectsByDragAndAWordByDoubleClick()
    {
        var (host, field) = Field("alpha beta gamma");
        // Unfocused first, so that the click below has to give focus as well as place the caret.
        field.Unfocus();
        host.RunFrames(1);
        // Screen x of the gap before a character: the left edge of the text area plus the width of
        // the text before it, at the scaled font size. It holds while the text is not scrolled.
        float X(int index)
        {
            float scale = field.GetComponentInParent<Canvas>().ScaleFactor;
            return field.TextArea.ScreenRect.X + FontMetrics.Current.MeasureWidth(field.Text[..index], field.TextComponent.FontSize * scale, false);
        }
        float y = field.TextArea.ScreenRect.Center.Y;

        host.Click(new Vector2(X(6), y));
        Assert.True(field.IsFocused);
        Assert.Equal("alpha |beta gamma", Show(field));

        host.MovePointer(new Vector2(X(2), y));
        // A frame runs after each change of pointer or button, so press, drag and release are seen
        // as separate events.
        host.SetButton(0, true); host.RunFrames(1);
        host.MovePointer(new Vector2(X(9), y)); host.RunFrames(1);
        host.SetButton(0, false); host.RunFrames(1);
        // Dragging from gap 2 to gap 9 takes the characters 2 to 8.
        Assert.Equal("pha bet", field.SelectedText);

        // The pause keeps the drag's press from counting towards the double click.
        host.RunFor(1f);
        host.Click(new Vector2(X(13), y));
        host.Click(new Vector2(X(13), y));
        Assert.Equal("gamma", field.SelectedText);
    }

    [Fact]
    public void TheCaretBlinksInUnscaledTimeAndHidesUnderASelection()
    {
        var (host, field) = Field("abc");
        // Game time stands still, so a caret that still blinks must run on unscaled time.
        host.Runtime.Clock.TimeScale = 0f;
        var seen = new HashSet<bool>();
        for (int i = 0; i < 70; i++) { host.RunFrames(1); seen.Add(field.Caret.GameObject.ActiveSelf); }
        // Both states turned up within 70 frames, so the same span below is long enough to catch a
        // caret that wrongly shows.
        Assert.Equal(2, seen.Count);
        host.PressKey(Key.A, Key.LeftControl);
        for (int i = 0; i < 70; i++) { host.RunFrames(1); Assert.False(field.Caret.GameObject.ActiveSelf); }
        Assert.True(field.Selection.GameObject.ActiveSelf);
    }

    [Fact]
    public void ALongLineScrollsToKeepTheCaretInsideTheField()
    {
        var (host, field) = Field();
        host.Type(new string('w', 200));
        host.RunFrames(1);
        var area = field.TextArea.ScreenRect;
        // The text's left edge moves out past the area, which brings its end and the caret back
        // inside.
        Assert.True(field.TextComponent.ScreenRect.X < area.X);
        Assert.InRange(field.Caret.ScreenRect.X, area.X, area.XMax);
        host.PressKey(Key.Home);
        host.RunFrames(1);
        Assert.Equal(area.X, field.TextComponent.ScreenRect.X, 1);
    }

    [Fact]
    public void ThousandsOfRandomStringsLeaveAFieldWithinItsRules()
    {
        var (host, field) = Field(limit: 16);
        // Comes on top of the field's own rule, InputField.Allowed; the loop below checks both.
        field.CharacterFilter = r => r.Value != '<' && r.Value != '>';
        var random = new RandomGenerator(20261224);
        // Mixes markup, control and invisible characters, lone surrogate halves, emoji, accents
        // and an overlong run.
        string[] pieces = ["<color=red>", "</color>", "<b>", "{0}", "\u0000", "\u0007", "\r\n", "\t", "\u202E", "\u200B", "\uFEFF", "\u2029",
            "😀", "👍🏽", "\uD800", "\uDC00", "\uE000", "\u0301", "战役", "Zoë", " ", "%s", "\\", "\"", new string('x', 1000)];
        int longest = 0;
        for (int round = 0; round < 3000; round++)
        {
            var sb = new StringBuilder();
            int parts = random.Range(0, 6);
            for (int i = 0; i < parts; i++)
                sb.Append(random.Range(0, 3) == 0 ? (char)random.Range(0, 0x3000) : pieces[random.Range(0, pieces.Length)]);
            string s = sb.ToString();
            // Rounds take turns between typing, pasting, setting Text and deleting a random
            // selection.
            switch (round % 4)
            {
                case 0: host.Type(s); break;
                case 1: host.Runtime.Input.Clipboard.SetText(s); host.PressKey(Key.V, Key.LeftControl); break;
                case 2: field.Text = s; host.RunFrames(1); break;
                // The ends may come in either order, and may fall between the two halves of an
                // emoji.
                default: field.Select(random.Range(0, field.Text.Length + 1), random.Range(0, field.Text.Length + 1)); host.HoldKey(Key.Backspace, random.Range(0, 3)); break;
            }
            var text = field.Text;
            // The limit is measured with InputField.Count, while the caret index below is compared
            // with the UTF-16 length.
            Assert.True(InputField.Count(text) <= 16, text);
            Assert.DoesNotContain('<', text);
            Assert.DoesNotContain('>', text);
            for (int i = 0; i < text.Length;)
            {
                // Done means a complete character was decoded; half a surrogate pair would fail
                // here. used is 1 or 2 units, which moves the loop to the next character.
                Assert.Equal(System.Buffers.OperationStatus.Done, Rune.DecodeFromUtf16(text.AsSpan(i), out var r, out int used));
                Assert.True(InputField.Allowed(r), $"U+{r.Value:X4} in \"{text}\"");
                i += used;
            }
            Assert.InRange(field.CaretPosition, 0, text.Length);
            longest = Math.Max(longest, InputField.Count(text));
        }
        // Guards the test itself: the limit was really reached, so the checks did not pass on
        // short text alone.
        Assert.Equal(16, longest);
    }
}
