using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// A hero's sheet: name, rarity, description, level, and bars of health and damage against their
/// top-level values, speed, range and attack speed against fixed scales.
/// </summary>
public class UIStatsCharacterComponent : Component
{
    public const float SpeedScale = 5f;
    public const float RangeScale = 13f;
    public const float AttackSpeedFactor = 0.5f;

    public Text unitNameLabel, typeCharacterlabel, typeDescription, levelLabel, levelPercent;
    public Text healthLabel, damageLabel, speedLabel, rangeLabel, speedAttacmLabel;
    public Image slideLevel, slideHealth, slideDamage, slideSpeed, slideRange, slideSpeedAttack;

    public void SetData(OneCharacterData data)
    {
        if (data == null) return;
        var inv = CultureInfo.InvariantCulture;
        int level = data.CurrentLevel;
        Set(unitNameLabel, data.Name);
        Set(typeCharacterlabel, RewardTexts.Rarity(data.typeCharacter));
        if (typeCharacterlabel) typeCharacterlabel.Color = HeroMarks.RarityColor(data.typeCharacter);
        Set(typeDescription, RosterTexts.Description(data));
        float share = (float)level / OneCharacterData.MaxLevel;
        Fill(slideLevel, share);
        Set(levelPercent, (share * 100f).ToString("0.00", inv) + "%");
        Set(levelLabel, level.ToString(inv));
        Bar(slideHealth, healthLabel, data.CurrentHealth, Share(data.CurrentHealth, data.MaxHealth));
        Bar(slideDamage, damageLabel, data.CurrentDamage, Share(data.CurrentDamage, data.MaxDamage));
        Bar(slideSpeed, speedLabel, data.Speed, data.Speed / SpeedScale);
        Bar(slideRange, rangeLabel, data.RivalStopDistance, data.RivalStopDistance / RangeScale);
        Bar(slideSpeedAttack, speedAttacmLabel, data.SpeedAnimation, data.SpeedAnimation * AttackSpeedFactor);
    }

    /// <summary>A value's share of its top; a top of zero (a hero authored with no health or damage) gives an empty bar.</summary>
    public static float Share(float value, float max) => max > 0f && float.IsFinite(value) ? value / max : 0f;

    private static void Bar(Image bar, Text label, float value, float share)
    {
        Fill(bar, share);
        Set(label, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void Fill(Image bar, float share)
    {
        if (bar) bar.FillAmount = float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;
    }

    private static void Set(Text text, string value)
    {
        if (text) text.Value = value ?? "";
    }
}
