namespace MainGame;

/// <summary>The named events of the event bus; the name of an event is the member's text.</summary>
public enum EventNameType { E_PowerOfTeam = 0, E_ShopEnable = 1, E_ShopDisable = 2, E_UserItemRankUpdate = 3 }
