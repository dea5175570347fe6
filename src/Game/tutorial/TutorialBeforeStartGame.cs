namespace MainGame;

/// <summary>The hint before the first battle starts: two pages, the second close ends it.</summary>
public sealed class TutorialBeforeStartGame : TutorialBaseInGame
{
    public GameObject text1;
    public GameObject text2;

    public override void OnClose()
    {
        if (text1 && text1.ActiveSelf)
        {
            text1.SetActive(false);
            if (text2) text2.SetActive(true);
            return;
        }
        base.OnClose();
    }
}
