/*
 * Starts the battle at GameState.LevelMapHighest through the home map panel, or by a plain scene
 * switch without one, then closes with END_Home, which the manager's callback saves as home
 * progress.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The last home step: its button starts the first campaign battle.</summary>
public sealed class TutorialStep2 : TutorialBase
{
    public Button btnNext;

    protected override void Start()
    {
        if (btnNext) btnNext.OnClick += Play;
    }

    public void Play()
    {
        var map = HomeSceneController.Instance ? HomeSceneController.Instance.uiCreateMapLevel : null;
        if (map) map.PlayGame(GameState.LevelMapHighest);
        else SceneManagers.SwitchScene(TypeNameScene.GamePlayLevelMap);
        CloseStep(ETutoriaStep.END_Home);
    }
}
