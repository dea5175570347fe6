namespace MainGame;

/// <summary>A unit of either army; the player's units and farmers are counted on the match manager.</summary>
public class Character : CharacterBase
{
    public override void CountCharacter(bool isAdd)
    {
        int d = isAdd ? 1 : -1;
        Manager.countAllCharacterBase += d;
        if (IsEnemy) return;
        if (typeMove == ETypeCharacterMove.Find_Food) Manager.CountAllFarmer += d;
        else Manager.CountCharacterPlayer += d;
    }
}
