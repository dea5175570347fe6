/*
 * Describes one campaign world and derives its progress from GameState, while its unlock flag
 * lives in FileUtils under the world's name.
 */
using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>A campaign world of 12 levels with its map models.</summary>
public class WorldData
{
    public const string KeyUnlock = "World_IsUnlock_";
    public const int LevelsPerWorld = 12;

    public int index;
    public string name = "VN";
    public string[] listPrefabMaps = Array.Empty<string>();
    public string icon;

    /// <summary>Levels of this world already passed; filled by <see cref="SetAllStar"/>.</summary>
    [JsonIgnore]
    public int TotalStar;

    public string GetPrefabMapsByIndex(int index) => listPrefabMaps[index];

    /// <summary>
    /// A missing entry reads as locked. Renaming a world abandons its saved flag, and worlds with
    /// equal names share one.
    /// </summary>
    [JsonIgnore]
    public bool IsUnlock
    {
        get => FileUtils.GetInt(KeyUnlock + name, 0) == 1;
        set => FileUtils.SetInt(KeyUnlock + name, value ? 1 : 0);
    }

    public void SetAllStar()
    {
        int highest = GameState.LevelMapHighest;
        TotalStar = 0;
        // With highest at 30, world 2 (levels 24 to 35) counts 24 to 29, so 6.
        for (int i = 0; i < LevelsPerWorld; i++)
            if (index * LevelsPerWorld + i < highest) TotalStar++;
    }

    public WorldData Clone()
    {
        var c = (WorldData)MemberwiseClone();
        // MemberwiseClone copies only the reference, so without this line the copies would share
        // one map array.
        c.listPrefabMaps = (string[])listPrefabMaps.Clone();
        return c;
    }
}
