namespace MainGame;

/// <summary>A reward: a chest type, fragments of one hero (index, or negative for none), gold and gems.</summary>
public class DataRewardBase
{
    public ETypeChest typeChest;
    public int characterIndex;
    public int Flagment;
    public int Gold;
    public int Gems;

    public DataRewardBase() : this(ETypeChest.GOLD, 40, 3, 30, 1) { }

    public DataRewardBase(ETypeChest typeChest, int characterIndex, int Flagment, int Gold, int Gems)
    {
        this.typeChest = typeChest;
        this.characterIndex = characterIndex;
        this.Flagment = Flagment;
        this.Gold = Gold;
        this.Gems = Gems;
    }
}
