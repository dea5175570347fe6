namespace MainGame;

/// <summary>Heroes unlocked but not yet viewed.</summary>
public partial class GameState
{
    private int CatalogueIndex(OneCharacterData data) => CharacterDataAsset?.IndexOf(data) ?? -1;

    public void SetIndexCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        if (index >= 0) SaveGame.listIndexJustUnlock.Add(index);
    }

    public bool IsCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        return index >= 0 && IsCharacterJustUnlock(index);
    }

    public bool IsCharacterJustUnlock(int index) => SaveGame.listIndexJustUnlock.Contains(index);

    public void RemoveIndexCharacterJustUnlock(OneCharacterData data)
    {
        int index = CatalogueIndex(data);
        if (index >= 0) RemoveIndexCharacterJustUnlock(index);
    }

    public void RemoveIndexCharacterJustUnlock(int index) => SaveGame.listIndexJustUnlock.Remove(index);
}
