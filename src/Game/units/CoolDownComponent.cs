/*
 * Counts time upwards in Update while canCoolDown is set and shows the remainder as the fill.
 * StartCoolDown begins from zero, and EndTime resets the state and may notify OnEndTime.
 */
using Engine.UI;

namespace MainGame;

/// <summary>A countdown shown as a shrinking fill; reports its end unless stopped at once.</summary>
public class CoolDownComponent : Component
{
    public Action OnEndTime;
    public float duration = 10f;
    public Image progress;
    public float count;
    public bool canCoolDown;

    public bool IsCoolDowning => canCoolDown;

    protected override void Start()
    {
        if (progress == null) return;
        progress.GameObject.SetActive(true);
        progress.FillAmount = 0f;
    }

    public void StartCoolDown()
    {
        if (progress != null) progress.FillAmount = 1f;
        count = 0f;
        canCoolDown = true;
    }

    protected override void Update()
    {
        if (!canCoolDown) return;
        count += Time.DeltaTime;
        // With duration 10 and count 2.5 the fill is 0.75.
        if (progress != null) progress.FillAmount = 1f - count / duration;
        if (count > duration) EndTime(false);
    }

    public void EndTime(bool isStopImediate)
    {
        // Reset comes before the callback, so a listener may call StartCoolDown without its new
        // run being wiped.
        Stop();
        if (!isStopImediate) OnEndTime?.Invoke();
    }

    public void Stop()
    {
        canCoolDown = false;
        count = 0f;
        if (progress != null) progress.FillAmount = 0f;
    }

    /// <summary>
    /// Keeps count and fill, so Resume continues where it left off.
    /// </summary>
    public void Pause() => canCoolDown = false;

    public void Resume() => canCoolDown = true;
}
