using System.Text.RegularExpressions;
using Engine.UI;
using MainGame;

namespace Game.Tests;

/// <summary>
/// What the walks through the screens in each language look for: in Chinese an English word
/// (other than the few the game keeps, names, and countdown units such as "5m"), in English any
/// Chinese character.
/// </summary>
internal static class LanguageLeaks
{
    private static readonly Regex LatinWord = new("[A-Za-z]+", RegexOptions.Compiled);
    private static readonly Regex Duration = new(@"\b\d+[dhms]\b", RegexOptions.Compiled);
    private static readonly Regex Cjk = new(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]", RegexOptions.Compiled);

    /// <summary>Whether a text shown in that language holds something of the other one.</summary>
    public static bool Leaks(string text, string language, IReadOnlySet<string> allowedWords) =>
        language == Localization.Chinese
            ? LatinWord.Matches(Duration.Replace(text, "")).Any(m => !allowedWords.Contains(m.Value))
            : Cjk.IsMatch(text);

    /// <summary>Adds the texts shown now on the named canvases (or on objects of those names).</summary>
    public static void Collect(HashSet<string> seen, IReadOnlyCollection<string> canvases)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.PlainText)) continue;
            if (Within(text.Transform, canvases)) seen.Add(text.PlainText);
        }
    }

    /// <summary>Presses a shown widget by its path and collects what shows over the next frames.</summary>
    public static void Press(GameHost game, string path, HashSet<string> seen, IReadOnlyCollection<string> canvases, int frames = 12)
    {
        Assert.True(game.Widget(path) is { ActiveInHierarchy: true }, path + " is not shown");
        game.Click(path);
        for (int i = 0; i < frames; i++)
        {
            game.Host.RunFrames(1);
            Collect(seen, canvases);
        }
    }

    private static bool Within(Transform t, IReadOnlyCollection<string> canvases) => t != null && (canvases.Contains(t.GameObject.Name) || Within(t.Parent, canvases));

    /// <summary>The words of names, which stay as they are in both languages; with their initials, which pictures show.</summary>
    public static HashSet<string> NameWords(IEnumerable<string> names, bool initials = true) =>
        names.Select(n => n ?? "")
            .SelectMany(n => LatinWord.Matches(n).Select(m => m.Value).Concat(initials && n.Length > 0 ? [n[..1]] : []))
            .ToHashSet();
}
