namespace MainGame;

/// <summary>The symbols drawn on the home screen's round buttons (the desktop font carries each of them).</summary>
public static class HomeIcons
{
    public const string Heroes = "♞";
    public const string Battle = "⚔";
    public const string Arena = "⚔";
    public const string Boss = "☠";
    public const string Raid = "⚡";
    public const string Skills = "✦";
    public const string Chests = "▣";
    public const string Wheel = "☸";
    public const string BattlePass = "✪";
    public const string Ranking = "♛";
    public const string Shop = "♦";
    public const string Invite = "✉";
    public const string Leaderboard = "☰";
    public const string House = "⌂";
    public const string Practice = "⚑";
    public const string Settings = "⚙";
    public const string Point = "⬇";

    /// <summary>Every symbol above, for the font's character list.</summary>
    public const string All = "♞⚔☠⚡✦▣☸✪♛♦✉☰⌂⚑⚙⬇✕⚄";
}
