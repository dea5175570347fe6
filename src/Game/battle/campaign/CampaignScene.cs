namespace MainGame;

/// <summary>
/// The campaign battle: the two-base battle with the campaign's match manager, the wave-sending
/// enemy, the campaign victory panel, the fog over the enemy half and the coins' template; the
/// automatic player, when the run has one, also collects coins.
/// </summary>
public static class CampaignScene
{
    public static void Build(Scene scene)
    {
        MoneyGiftTemplate.Register(Runtime.Require("CampaignScene").Resources);
        var manager = BaseBattleScene.Build<ManagerLevelCampain, CharacterManagerMapSelect, EnemyAIMapSelect>(VictoryPanelLayout.BuildCampaign);
        FogOfWarBuilder.Build();
        TutorialManager.Build();
        if (GameRunOptions.Current.AutoPlay) manager.GameObject.AddComponent<AutoPlayerCoins>().manager = manager;
    }
}
