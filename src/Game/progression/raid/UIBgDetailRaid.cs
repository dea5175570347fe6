/*
 * Shows the raid picked in the list and starts it on request. UIPopupRaid.Select calls SetData
 * with the raid's record and its index; SetData fills the texts and reward tiles and keeps the
 * index, which is all that Battle later hands to RaidStart.Play. Each UI reference is checked
 * before use, so a panel built without some of them still works with the rest.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The details of the chosen raid: its name, mode and difficulty, what it asks of the player, its
/// reward (chest, hero fragments, gold, gems; each shown only when the raid gives it), how often it
/// has been won, and the Battle button that starts it.
/// </summary>
public class UIBgDetailRaid : Component
{
    public const string TextCannotPlay = "This raid cannot be played.";

    public Text txtName;
    public Text detail;
    public Text txtMode;
    public Image modeTag;
    public Text txtGoal;
    public Text txtWins;
    public DifficultyBars difficulty;
    public Image imageChest;
    public GameObject groupChest;
    public UIAvatarHero avatarFrame;
    public GameObject groupHero;
    public Text txtGold;
    public GameObject groupGold;
    public Text txtGems;
    public GameObject groupGems;
    public RewardRow rewards;
    public Button btnBatthle;
    public RaidData saveData;
    /// <summary>
    /// -1 means no raid has been chosen yet, and Battle does nothing while the index is negative.
    /// </summary>
    public int IndexSelected = -1;

    protected override void Start()
    {
        if (btnBatthle) btnBatthle.OnClick += Battle;
    }

    public void SetData(RaidData data, int index)
    {
        saveData = data;
        IndexSelected = index;
        // A null raid leaves the texts, tiles and button as they were; only the stored raid and
        // index have changed by then.
        if (data == null) return;
        if (txtName) txtName.Value = data.name;
        if (detail) detail.Value = data.description;
        if (txtMode) txtMode.Value = RaidLook.ModeName(data).ToUpperInvariant();
        if (modeTag) modeTag.Color = RaidLook.CardColor(data) * 1.35f;
        if (txtGoal) txtGoal.Value = Goal(data);
        if (difficulty) difficulty.Show(data.pointHard);
        var reward = data.reward ?? new RaidDataReward();
        bool chest = reward.typeChest != ETypeChest.NONE;
        if (groupChest) groupChest.SetActive(chest);
        if (chest && imageChest) imageChest.Sprite = GameState.AssetLevel?.GetSpriteChest(reward.typeChest);
        var hero = data.characterReward;
        if (groupHero) groupHero.SetActive(hero != null);
        if (hero != null && avatarFrame)
        {
            avatarFrame.SetData(hero.typeCharacter, hero);
            avatarFrame.SetTextValue("x" + reward.Flagment);
        }
        if (groupGems) groupGems.SetActive(reward.Gems > 0);
        if (txtGems) txtGems.Value = reward.Gems.ToString(CultureInfo.InvariantCulture);
        if (groupGold) groupGold.SetActive(reward.Gold > 0);
        if (txtGold) txtGold.Value = reward.Gold.ToString(CultureInfo.InvariantCulture);
        // Arrange centres only the tiles that are active, so it has to run after every group above
        // has been shown or hidden.
        if (rewards) rewards.Arrange();
        if (txtWins) txtWins.Value = Wins(index);
        bool playable = RaidModes.IsPlayable(data.mode);
        if (btnBatthle) btnBatthle.Interactable = playable;
        // Replaces the goal written above, so this must stay after that assignment.
        if (!playable && txtGoal) txtGoal.Value = TextCannotPlay;
    }

    private static string Goal(RaidData data)
    {
        // The endless flag counts only in Defence mode; any other mode gets the castle text
        // whatever the flag says.
        if (data.mode != GamePlayMode.Defence) return "Destroy the enemy castle.";
        if (data.isEndless) return "The waves never stop: hold as long as you can. " + EnemyAIDefecncese.TextBestRound + EnemyAIDefecncese.BestRound;
        return "Hold off " + EnemyAIDefecncese.DefaultMaxRound + " waves, then destroy the enemy castle.";
    }

    /// <summary>
    /// The list holds a raid's index once per win, so repeats are the count: with 3, 5, 3 stored,
    /// index 3 reads "✓ Won 2 times" and index 4 "Not won yet".
    /// </summary>
    private static string Wins(int index)
    {
        var state = GameState.Instance;
        int wins = state ? state.SaveGame.listRaidIsUnlock.Count(i => i == index) : 0;
        return wins == 0 ? "Not won yet" : wins == 1 ? "✓ Won once" : "✓ Won " + wins + " times";
    }

    public void Battle()
    {
        if (IndexSelected < 0) return;
        // Disabled before the start is tried, and enabled again only when Play returns false;
        // after a successful start it stays disabled until SetData sets it anew.
        if (btnBatthle) btnBatthle.Interactable = false;
        if (!RaidStart.Play(IndexSelected) && btnBatthle) btnBatthle.Interactable = true;
    }
}
