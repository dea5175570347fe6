using Engine.Physics;

namespace MainGame;

/// <summary>Finds the units of one side around a point, nearest hit first.</summary>
public class FindEnemyInAreaComponent : Component
{
    public List<Character> GetPlayerInYourArea(Vector3 pos, float radiusCast, bool foundEnemy)
    {
        var result = new List<Character>();
        foreach (var hit in Physics.SphereCastAll(pos, radiusCast, Vector3.UnitY, 0f, Utils.MaskUnit))
        {
            var unit = hit.Collider ? hit.Collider.GetComponentInParent<Character>() : null;
            if (unit && unit.IsEnemy == foundEnemy) result.Add(unit);
        }
        return result;
    }
}
