/*
 * Enabling lays the dots out as a wave and starts an endless coroutine that enlarges one dot,
 * waits, lets it shrink and moves on; disabling stops it. Waits and tweens use unscaled time, so a
 * paused game still animates.
 */
using System.Collections;

namespace MainGame;

/// <summary>The loading overlay's dots: a wave of shrinking dots, one highlighted in turn.</summary>
public sealed class LoadingAnimation : Component
{
    public Transform[] loadingDot = Array.Empty<Transform>();
    public int _loadingCount;
    public Coroutine _coroutine;
    public float dotAnimTime = 1f;
    public float dotAnimDistanceTime = 0.2f;

    protected override void OnEnable()
    {
        int n = loadingDot.Length;
        for (int k = 0; k < n; k++)
        {
            var dot = loadingDot[k];
            dot.DOKill();
            // With five dots, dot 4 starts at 0.84 and shrinks for 0.8 s; dot 0 is already at 0.2.
            dot.LocalScale = new Vector3(0.2f + 0.8f * k / n);
            dot.DOScale(0.2f, dotAnimTime * k / n).SetEase(Ease.InSine).SetUpdate(true);
        }
        if (n > 0) _coroutine = StartCoroutine(Cycle());
    }

    protected override void OnDisable()
    {
        if (_coroutine != null) StopCoroutine(_coroutine);
        _coroutine = null;
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            var dot = loadingDot[_loadingCount];
            dot.DOKill();
            dot.LocalScale = Vector3.One;
            yield return new WaitForSecondsRealtime(dotAnimDistanceTime);
            dot.DOScale(0.2f, dotAnimTime).SetEase(Ease.InSine).SetUpdate(true);
            // The index survives disabling, so the highlight resumes there.
            _loadingCount = (_loadingCount + 1) % loadingDot.Length;
        }
    }
}
