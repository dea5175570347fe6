namespace MainGame;

/// <summary>What every unit type has: its model per star, its in-battle cost and its avatar.</summary>
public class Troop
{
    /// <summary>The model per star, star 0 first; the length is the number of stars the unit can reach.</summary>
    public TroopModel[] prefabTroops = Array.Empty<TroopModel>();
    public int troopCosts;
    public string buttonImage;
}
