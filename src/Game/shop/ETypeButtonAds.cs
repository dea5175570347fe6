namespace MainGame;

/// <summary>What the daily chest's button does now: the free chest of the day, a chest for a video, or nothing more today.</summary>
public enum ETypeButtonAds { OneFreeDay = 0, WatchVideo = 1, Disable = 2 }
