namespace MainGame;

/// <summary>What an opened chest gives.</summary>
public class ChestRewardData
{
    public List<HeroRewarData> listHero = new();
    public int Gold;
    public int Gems;
}
