using System.Collections;
using Engine.UI;

namespace MainGame;

/// <summary>A look at the starting team: the five of the line-up, then the guide moves on by itself.</summary>
public sealed class TutorialStep1_1 : TutorialBase
{
    public const float ShowTime = 3.7f;

    public Button btnNext;
    public UIAvatarHero[] listMyHero = Array.Empty<UIAvatarHero>();

    protected override void Start()
    {
        if (btnNext) btnNext.OnClick += () => CloseStep(ETutoriaStep.STEP2);
        ShowMyHero();
        StartCoroutine(WaitToNext());
    }

    private IEnumerator WaitToNext()
    {
        yield return new WaitForSeconds(ShowTime);
        CloseStep(ETutoriaStep.STEP2);
    }

    /// <summary>The avatar slots show the line-up's heroes with their element and no level.</summary>
    public void ShowMyHero()
    {
        var using_ = GameState.Instance?.SaveGame?.listCharacterUsing;
        var heroes = GameState.CharacterDataAsset?.ListCharacter;
        for (int i = 0; i < listMyHero.Length; i++)
        {
            var avatar = listMyHero[i];
            if (!avatar) continue;
            int index = using_ != null && i < using_.Length ? using_[i] : -1;
            bool known = heroes != null && index >= 0 && index < heroes.Count;
            avatar.GameObject.SetActive(known);
            if (!known) continue;
            var hero = heroes[index];
            avatar.SetData(hero.typeCharacter, hero);
            avatar.SetTextName(Localization.Get("Element." + hero.typeCharacterProperty));
            avatar.SetTextValue("");
            avatar.HideShowNewObject(false);
        }
    }
}
