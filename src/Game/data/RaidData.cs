using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>A raid map: its enemy, the mode it is fought in, and its reward.</summary>
public class RaidData
{
    public string name;
    public int pointHard;
    public string description;
    public OneDataLevelAI dataLevel;
    public GamePlayMode mode;
    public RaidDataReward reward;
    /// <summary>A defence raid whose waves never end; the best round reached is kept.</summary>
    public bool isEndless;

    /// <summary>The hero whose fragments the reward gives, or null when it names none.</summary>
    [JsonIgnore]
    public OneCharacterData characterReward
    {
        get
        {
            var list = GameState.CharacterDataAsset?.ListCharacter;
            int i = reward?.characterIndex ?? -1;
            return list != null && i >= 0 && i < list.Count ? list[i] : null;
        }
    }
}
