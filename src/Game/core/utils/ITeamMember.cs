namespace MainGame;

/// <summary>A unit as the area queries see it: which side it fights on.</summary>
public interface ITeamMember
{
    bool IsEnemy { get; }
}
