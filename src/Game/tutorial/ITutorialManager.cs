namespace MainGame;

/// <summary>
/// The first-run guide as the battle calls it: hints before the start, on the create buttons and
/// on the attack, the passing of a hint the player followed, and clearing the hints when a battle
/// ends or is left. The battle skips these calls while no guide is in the scene.
/// </summary>
public interface ITutorialManager
{
    void ShowTutorialBeforeStartGame();
    void ShowTutorialButtonCreateHero();
    void ShowTutorialButtonCreateFarmer(bool isShowImediate);
    void SetTutorialCreatePass(ETutoriaStep tut);
    void ShowTutorialButtonAttack();
    void ShowTutorialButtonMergeAuto();
    void StopAllTutorial();
    void RemoveAllTut();

    /// <summary>The live guide, if one is in the loaded scenes.</summary>
    static ITutorialManager Current => EngineObject.FindObjectOfType<ITutorialManager>();
}
