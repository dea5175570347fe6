/*
 * Polls the defence enemy on every update and copies its state onto the board, so nothing has to
 * notify the view. DefenceHud.Build creates the widgets and assigns them to the public fields, and
 * an unset enemy leaves the whole update idle. Phase picks the caption and the big figure. Banners
 * instead depend on changes, which roundsSeen and finishedSeen remember so that each one opens
 * once; ShowBanner sets its end time and a later update hides it.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Shows the defence as it goes: the round, the countdown in big figures (turning red in its last
/// seconds) or the enemies still fighting, the start-wave button while it can be pressed, a banner
/// when a wave is sent and when the last one is beaten, and then the call to attack.
/// </summary>
public sealed class DefenceWaveView : Component
{
    public const float WaveBannerTime = 2.4f;
    public const float FinishedBannerTime = 4f;
    public const float HurryUnder = 5f;
    public static string TextFinishedTitle => Localization.Get("Defence.FinishedTitle");
    public static string TextFinishedLine => Localization.Get("Defence.FinishedLine");

    private static readonly Color Hurry = new(1f, 0.42f, 0.30f);
    private static readonly Color EnemiesColor = new(1f, 0.55f, 0.48f);

    public EnemyAIDefecncese enemy;
    public Image board;
    public Text textRound, textCaption, textBig, bannerTitle, bannerLine;
    public GameObject bestRound, attackHint;
    public RectTransform startWave;
    public Image banner;

    /// <summary>
    /// Highest wave count already announced. StartWave raises countWaveAttacked after its last unit
    /// is made, so the banner marks the wave setting off, not its first spawn.
    /// </summary>
    private int roundsSeen;
    private bool finishedSeen;
    private float bannerUntil = -1f;

    protected override void Update()
    {
        if (!enemy) return;
        var phase = enemy.Phase;
        textRound.Value = RoundText(phase);
        switch (phase)
        {
            case DefencePhase.Countdown:
                float left = enemy.CountdownLeft;
                textCaption.Value = Localization.Get("Defence.NextWaveIn");
                textBig.Value = Seconds(left);
                // The figure is rounded up, so red arrives together with the "5": 5.2 seconds left
                // shows a gold 6, 5.0 a red 5.
                textBig.Color = left <= HurryUnder ? Hurry : UiTheme.Gold;
                break;
            case DefencePhase.Finished:
                textCaption.Value = Localization.Get("Defence.AllHeld");
                textBig.Value = Localization.Get("Battle.Attack");
                textBig.Color = UiTheme.Accent;
                break;
            // Waiting, Spawning and WaveInProgress land here; while spawning, the figure climbs as
            // units are created.
            default:
                textCaption.Value = Localization.Get(phase == DefencePhase.Spawning ? "Defence.Incoming" : "Defence.EnemiesLeft");
                textBig.Value = enemy.CountFightingEnemies().ToString(CultureInfo.InvariantCulture);
                textBig.Color = EnemiesColor;
                break;
        }
        if (bestRound) bestRound.SetActive(enemy.isEndless);
        if (startWave) startWave.AnchoredPosition = new Vector2(0f, enemy.isEndless ? DefenceHud.ButtonBelowBestY : DefenceHud.ButtonY);
        // The enemy makes the button interactable when a countdown opens and clears that when the
        // wave starts or the match stops, so visibility follows the same span.
        if (enemy.buttonStartWave) enemy.buttonStartWave.GameObject.SetActive(enemy.buttonStartWave.Interactable);
        if (attackHint) attackHint.SetActive(phase == DefencePhase.Finished);

        if (enemy.countWaveAttacked > roundsSeen)
        {
            roundsSeen = enemy.countWaveAttacked;
            ShowBanner(Localization.Get("Defence.Wave", roundsSeen), enemy.isEndless ? Localization.Get("Defence.HereTheyCome") : Localization.Get("Defence.WaveOf", roundsSeen, enemy.maxRound), WaveBannerTime);
        }
        if (phase == DefencePhase.Finished && !finishedSeen)
        {
            finishedSeen = true;
            ShowBanner(TextFinishedTitle, TextFinishedLine, FinishedBannerTime);
        }
        // Runs after the triggers above, so a banner opened in this update is judged by its new
        // end time.
        if (banner && banner.GameObject.ActiveSelf && Time.GameTime >= bannerUntil) banner.GameObject.SetActive(false);
    }

    /// <summary>
    /// Spawning still uses NextRound because the count has not risen yet: making wave 3 gives 2 +
    /// 1, and once it is sent the count itself is 3, so the board stays steady.
    /// </summary>
    private string RoundText(DefencePhase phase)
    {
        // Between waves the board names the wave to come; during one, the wave under way.
        int round = phase == DefencePhase.WaveInProgress || phase == DefencePhase.Finished ? enemy.countWaveAttacked : enemy.NextRound;
        if (!enemy.isEndless) round = Math.Min(round, enemy.maxRound);
        round = Math.Max(round, 1);
        return enemy.isEndless ? round.ToString(CultureInfo.InvariantCulture) : round + "/" + enemy.maxRound;
    }

    /// <summary>Whole seconds rounded up; a minute or more as minutes and seconds.</summary>
    public static string Seconds(float seconds)
    {
        // Rounding comes before the split into minutes, so 59.2 becomes 60 and reads "1:00", never
        // "60"; negative input gives "0".
        int s = (int)MathF.Ceiling(MathF.Max(0f, seconds));
        return s >= 60 ? (s / 60) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture) : s.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowBanner(string title, string line, float seconds)
    {
        if (!banner) return;
        bannerTitle.Value = title;
        bannerLine.Value = line;
        banner.GameObject.SetActive(true);
        // Shrinking first gives the tween a distance to grow over; a banner shown earlier would
        // otherwise already stand at full scale.
        banner.Transform.LocalScale = new Vector3(0.6f);
        banner.Transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        bannerUntil = Time.GameTime + seconds;
    }
}
