namespace MainGame;

/// <summary>The ads of this desktop game: an offline test overlay in place of a video; nothing is fetched or sent.</summary>
public sealed class LocalAds : IAdsService
{
    private TestAdOverlay _showing;

    public static LocalAds For(Runtime runtime) => runtime.GetOrAddService(_ => new LocalAds());

    public void ShowRewardedVideo(Action<bool> done)
    {
        if (_showing)
        {
            done?.Invoke(false);
            return;
        }
        _showing = TestAdOverlay.Show(watched =>
        {
            _showing = null;
            done?.Invoke(watched);
        });
    }
}
