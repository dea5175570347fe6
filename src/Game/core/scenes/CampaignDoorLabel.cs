using Engine.UI;

namespace MainGame;

/// <summary>The line under the campaign door: the next level to win, or that the campaign is done.</summary>
public sealed class CampaignDoorLabel : Component
{
    public Text text;

    protected override void Update()
    {
        if (!text) return;
        int levels = GameState.AssetLevel?.ListLevelsAI.Count ?? 0;
        int next = GameState.LevelMapHighest;
        text.Value = levels > 0 && next >= levels ? Localization.Get("Home.CampaignDone") : Localization.Get("Home.Level", next + 1);
    }
}
