/*
 * Numbers the battle modes differently from TypeNameScene, so casts between them mismatch.
 */
namespace MainGame;

public enum GamePlayMode { Normal = 0, Defence = 1, Campaign = 2, Mode5Vs5 = 3, Mode5VsBoss = 4 }
