namespace MainGame;

/// <summary>Everything the unit factory was asked for, handed to the units layer that sets a new unit up.</summary>
public sealed class UnitRequest
{
    public bool isEnemy;
    public OneCharacterData data;
    public int star;
    public ETypePlayer typePlayer = ETypePlayer.Character;
    /// <summary>The army's lobby slot grid; null for farmers.</summary>
    public Component createAllPosition;
    public bool isNeedDefence;
    public bool needFindPosLobby;
}
