namespace MainGame;

/// <summary>The narrow road to an ads service: show a rewarded video and say whether it was watched to the end.</summary>
public interface IAdsService
{
    /// <summary>Shows a video; <paramref name="done"/> hears true when it played to its end, false when skipped or cut off.</summary>
    void ShowRewardedVideo(Action<bool> done);
}
