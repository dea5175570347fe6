namespace MainGame;

/// <summary>Fragments of one hero.</summary>
public class HeroRewarData
{
    public int characterIndex;
    public int Flagment = 2;
}
