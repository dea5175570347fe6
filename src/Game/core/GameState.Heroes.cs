namespace MainGame;

/// <summary>Heroes unlocked but not yet viewed, and the purchases that raise and evolve heroes.</summary>
public partial class GameState
{
    /// <summary>Fragments an evolution takes from the hero it starts from.</summary>
    public const int FlagmentNeedForExchange = 5;

    private int CatalogueIndex(OneCharacterData data) => CharacterDataAsset?.IndexOf(data) ?? -1;

    public void SetIndexCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        if (index >= 0) SaveGame.listIndexJustUnlock.Add(index);
    }

    public bool IsCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        return index >= 0 && IsCharacterJustUnlock(index);
    }

    public bool IsCharacterJustUnlock(int index) => SaveGame.listIndexJustUnlock.Contains(index);

    public void RemoveIndexCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        if (index >= 0) RemoveIndexCharacterJustUnlock(index);
    }

    public void RemoveIndexCharacterJustUnlock(int index) => SaveGame.listIndexJustUnlock.Remove(index);

    /// <summary>Whether the next level (the unlock at level 0) can be bought now, and if not, why.</summary>
    public static EHeroUpgrade CheckUpgradeHero(OneCharacterData hero)
    {
        if (hero == null) return EHeroUpgrade.NoHero;
        if (hero.CurrentLevel >= OneCharacterData.MaxLevel) return EHeroUpgrade.MaxLevel;
        if (CurrentGolds < hero.PriceToUpgrade) return EHeroUpgrade.NotEnoughGold;
        if (hero.CurrentFlagment < hero.FlagmentNeedToUnlock) return EHeroUpgrade.NotEnoughFlagment;
        return EHeroUpgrade.Done;
    }

    /// <summary>
    /// Unlocks a hero or raises it one level, paying gold and fragments at the old level. The
    /// balances are tested here, at the moment of paying, so a second click or a balance changed
    /// since the button was drawn never spends what the player does not have.
    /// </summary>
    public static EHeroUpgrade UpgradeHero(OneCharacterData hero)
    {
        var check = CheckUpgradeHero(hero);
        if (check != EHeroUpgrade.Done) return check;
        int price = hero.PriceToUpgrade;
        int flagment = hero.FlagmentNeedToUnlock;
        CurrentGolds -= price;
        hero.CurrentFlagment -= flagment;
        hero.CurrentLevel += 1;
        hero.IsUnlock = true;
        return EHeroUpgrade.Done;
    }

    /// <summary>The rarity an evolution from this hero aims at, or null for a hero that cannot evolve (a Legend).</summary>
    public static ETypeCharacter? EvolveTarget(OneCharacterData hero)
    {
        if (hero == null || hero.typeCharacter >= ETypeCharacter.Legend) return null;
        return hero.typeCharacter + 1;
    }

    /// <summary>The chance in percent that an evolution toward the rarity succeeds.</summary>
    public static int PercentSuccessExchange(ETypeCharacter target)
    {
        var chances = Economy.PercentSuccessExchangeFlagment;
        int i = (int)target;
        return chances != null && i >= 0 && i < chances.Length ? chances[i] : 0;
    }

    /// <summary>
    /// Spends 5 fragments of the hero and the evolution's gems, then rolls: on success one hero of
    /// the next rarity, drawn uniformly from the catalogue, gains a fragment. Gems and fragments
    /// are tested here first; nothing is spent when either falls short.
    /// </summary>
    public static EHeroEvolve EvolveFlagment(OneCharacterData hero, out OneCharacterData won)
    {
        won = null;
        if (EvolveTarget(hero) is not { } target) return EHeroEvolve.CannotEvolve;
        int gems = Economy.GemNeedForExchangeFlagment;
        if (CurrentGems < gems) return EHeroEvolve.NotEnoughGems;
        if (hero.CurrentFlagment < FlagmentNeedForExchange) return EHeroEvolve.NotEnoughFlagment;
        hero.CurrentFlagment -= FlagmentNeedForExchange;
        CurrentGems -= gems;
        MyAnalytics.LogEventMultiParam("Evolve_By_Gems", new AnalyticsParameter("Evolve_Type_Hero", hero.typeCharacter.ToString()));
        if (RunRandom.Range(0, 100) >= PercentSuccessExchange(target)) return EHeroEvolve.Fail;
        var heroes = CharacterDataAsset?.ListCharacter;
        int start = HeroTypeRanges.Start(target);
        int end = Math.Min(HeroTypeRanges.End(target), heroes?.Count ?? 0);
        // The roll is won with nothing to give only in a catalogue without that rarity.
        if (start >= end) return EHeroEvolve.Fail;
        won = heroes[RunRandom.Range(start, end)];
        won.CurrentFlagment += 1;
        MyAnalytics.LogEventMultiParam("Evolve_By_Gems_Success", new AnalyticsParameter("Evolve_Type_Hero_Success", target.ToString()));
        return EHeroEvolve.Success;
    }
}
