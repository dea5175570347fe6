namespace MainGame;

/// <summary>
/// The language a panel under the shop canvas was built in. The shop, the wheel and the battle
/// pass outlive scene loads, so a change of language (which opens the home screen again) would
/// leave them in the old one: a panel out of date and out of sight is built again when opened.
/// </summary>
public sealed class BuiltLanguage : Component
{
    public string language;

    public static void Stamp(GameObject panel) => panel.AddComponent<BuiltLanguage>().language = Localization.Language;

    /// <summary>True when the panel is hidden and was built in another language than the chosen one.</summary>
    public static bool IsStale(GameObject panel) =>
        panel && !panel.ActiveSelf && panel.GetComponent<BuiltLanguage>()?.language != Localization.Language;

    /// <summary>Takes the panel out of its canvas at once, so a lookup by name meets only its successor, and destroys it.</summary>
    public static void Discard(GameObject panel)
    {
        panel.Transform.SetParent(null);
        Destroy(panel);
    }
}
