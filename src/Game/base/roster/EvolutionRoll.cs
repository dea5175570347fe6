using Engine.UI;

namespace MainGame;

/// <summary>
/// The roll on screen: while it is shown, the card it sits on flicks through the heroes of the
/// rarity being rolled for and pulses. It runs in unscaled time and draws nothing from the
/// game's random generator, so watching it changes no outcome.
/// </summary>
public sealed class EvolutionRoll : Component
{
    public const float Step = 0.09f;

    public UIAvatarHero avatar;
    public ETypeCharacter rarity = ETypeCharacter.Rage;
    private float elapsed;
    private int shown = -1;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = -1;
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        var heroes = GameState.CharacterDataAsset?.ListCharacter;
        int start = HeroTypeRanges.Start(rarity), end = Math.Min(HeroTypeRanges.End(rarity), heroes?.Count ?? 0);
        if (avatar && end > start)
        {
            int index = start + (int)(elapsed / Step) % (end - start);
            if (index != shown)
            {
                shown = index;
                avatar.SetData(rarity, heroes[index]);
                avatar.SetTextName(RewardTexts.Rarity(rarity));
            }
        }
        float pulse = 1f + 0.05f * MathF.Sin(elapsed * 18f);
        Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }
}
