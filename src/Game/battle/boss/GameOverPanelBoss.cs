/*
 * Shows the outcome of a lost boss fight and pays the consolation. Build lays out the widgets and
 * leaves the root inactive; Start then fills them from the boss spawner and the manager, and
 * credits gold and gems to the player's balance. The payment is tied to Start and not to the
 * button, so leaving through GoHome only switches the scene.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The defeat panel of a boss fight: what the squad took off the boss, what the boss keeps for
/// next time, how long the fight lasted, and a consolation of gold (more for later bosses) and gems.
/// </summary>
public class GameOverPanelBoss : Component
{
    public Button btnContinues;
    public Text txtTime;
    public Text totalDamage;
    public Text remainingHp;
    public Image iconBoss;
    public UIRewardItem gold;
    public UIRewardItem gems;
    private bool leaving;

    protected override void Start()
    {
        AudioManager.Instance?.Play("fail");
        if (btnContinues) btnContinues.OnClick += GoHome;
        var ai = EnemySpawner.Instance as EnemyAI5VsBoss;
        if (ai)
        {
            // Read once so that both lines describe the same moment. StartHp is the health the
            // boss entered with, not its maximum: entering at 800 and left at 650 gives 150
            // damage, whatever earlier attempts took off. The clamp keeps the damage at 0 if the
            // boss never entered and StartHp is still 0.
            float left = ai.BossHealth;
            if (totalDamage) totalDamage.Value = Localization.Get("Boss.TotalDamage", MathF.Max(0f, ai.StartHp - left).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
            if (remainingHp) remainingHp.Value = Localization.Get("Boss.RemainingHp", MathF.Max(0f, left).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
            if (iconBoss) iconBoss.Sprite = ai.CurrentBoss?.dataBoss?.buttonImage;
        }
        if (Manager.Instance is Manager5VsBoss manager && txtTime) txtTime.Value = Localization.Get("Boss.Time", Utils.ConvertSecoundToTime(manager.TotalTime));
        var economy = GameState.Economy;
        // The index counts from zero, hence the + 1: the third boss, index 2, pays three times the
        // base gold. Gems don't grow with the index.
        Credit(gold, economy.GoldsReciveIfLoseBoss * (EnemyAI5VsBoss.SelectedIndex + 1), gold: true);
        Credit(gems, economy.GemsReciveIfLoseBoss, gold: false);
    }

    /// <summary>
    /// Changes the balance directly, so each call pays again. The amount is credited even when the
    /// widget is missing; zero or less pays nothing and hides the widget.
    /// </summary>
    private static void Credit(UIRewardItem item, int n, bool gold)
    {
        if (n > 0)
        {
            if (item) item.SetData(n, null);
            if (gold) GameState.CurrentGolds += n;
            else GameState.CurrentGems += n;
        }
        if (item) item.GameObject.SetActive(n > 0);
    }

    public void GoHome()
    {
        // The flag is never reset, so a second click can't request the scene switch twice.
        if (leaving) return;
        leaving = true;
        if (btnContinues) btnContinues.Interactable = false;
        SceneManagers.SwitchScene(TypeNameScene.Home);
    }

    public static GameOverPanelBoss Build(Transform parent)
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "GameOverMenu", new Vector2(760, 520), UiTheme.ButtonRed);
        var panel = root.GameObject.AddComponent<GameOverPanelBoss>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Panel.Defeat"), UiTheme.ButtonRed, 18f);
        panel.iconBoss = UiBuilder.Image(box.Transform, "IconBoss", UiTheme.TopLeft, new Vector2(110, 110), Color.White, new Vector2(40, 116), 16f);
        panel.iconBoss.Shape = ImageShape.Picture;
        panel.iconBoss.OutlineWidth = 3f;
        panel.iconBoss.OutlineColor = BossHud.Crimson;
        panel.iconBoss.RaycastTarget = false;
        panel.totalDamage = Line(box.Transform, "TotalDamage", 118f, UiTheme.TextLight);
        panel.remainingHp = Line(box.Transform, "RemainingHp", 158f, BossHud.HealthRed);
        panel.txtTime = Line(box.Transform, "Time", 198f, UiTheme.TextDim);
        UiBuilder.Label(box.Transform, "Keeps", Localization.Get("Boss.Keeps"), 22f, UiTheme.Top, new Vector2(680, 30), new Vector2(0, 250), color: UiTheme.TextDim);
        panel.gold = RewardWidgets.CurrencyItem(box.Transform, "Gold", true, UiTheme.Top, new Vector2(220, 60), new Vector2(-125, 300));
        panel.gems = RewardWidgets.CurrencyItem(box.Transform, "Gems", false, UiTheme.Top, new Vector2(220, 60), new Vector2(125, 300));
        panel.btnContinues = EndPanelWidgets.RowButton(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), UiTheme.ButtonBlue);
        EndPanelWidgets.ArrangeRow(panel.btnContinues);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// An empty label for Start to fill. Its left edge at 180 clears the portrait, which spans 40
    /// to 150, and the callers step y by 40 to fit the height of 36.
    /// </summary>
    private static Text Line(Transform box, string name, float y, Color color)
    {
        var t = UiBuilder.Label(box, name, "", 28f, UiTheme.TopLeft, new Vector2(520, 36), new Vector2(180, y), TextAnchor.MiddleLeft, color, bold: true);
        return t;
    }
}
