using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A side's lobby: a 4 × 4 grid of slots where new units line up, plus the one hero slot. Units
/// take and free the slots; the enemy's columns run toward positive x, away from the field.
/// </summary>
public class CreateAllPosition : Component
{
    public const int Columns = 4;
    public const int Rows = 4;

    public bool isEnemy;
    public Transform transformpos;
    /// <summary>The slot marker; its z scale sets the spacing. Without one, slots are bare points 2 apart.</summary>
    public Template prefabInit;
    public List<Transform> listPosStart = new();
    public List<bool> listFill = new();
    public Transform specialHeroPos;
    public bool isFillHero;

    protected override void Awake()
    {
        if (listPosStart.Count == 0) CreatePositions();
        listFill = new List<bool>(new bool[listPosStart.Count]);
    }

    private void CreatePositions()
    {
        var origin = (transformpos ? transformpos : Transform).Position;
        for (int indexX = 0; indexX < Columns; indexX++)
        {
            for (int i = 0; i < Rows; i++)
            {
                var slot = prefabInit != null ? prefabInit.Instantiate(Transform) : new GameObject { Transform = { LocalScale = new Vector3(0.1f) } };
                slot.Transform.SetParent(Transform, true);
                slot.Name = "Pos " + (Rows * indexX + i + 1);
                slot.SetActive(true);
                float e = 1f + 10f * slot.Transform.LocalScale.Z;
                float x = isEnemy ? origin.X - e * indexX : origin.X + e * indexX;
                slot.Transform.Position = new Vector3(x, origin.Y, origin.Z + e * (i - 1.5f));
                // The marker only places the slot; it is not drawn in play.
                foreach (var mesh in slot.GetComponentsInChildren<ShapeRenderer>(true)) mesh.Enabled = false;
                listPosStart.Add(slot.Transform);
            }
        }
    }

    /// <summary>A free slot, now taken; null when all are taken. The hero slot is separate and single.</summary>
    public Transform GetPositionEmpty(bool isHero)
    {
        if (isHero)
        {
            if (isFillHero || !specialHeroPos) return null;
            isFillHero = true;
            return specialHeroPos;
        }
        for (int i = 0; i < listPosStart.Count; i++)
        {
            while (listFill.Count <= i) listFill.Add(false);
            if (listFill[i]) continue;
            listFill[i] = true;
            return listPosStart[i];
        }
        return null;
    }

    /// <summary>Frees a slot; a transform that is not one of this grid's slots changes nothing.</summary>
    public void ResetPos(Transform trans, bool isHero)
    {
        if (isHero)
        {
            isFillHero = false;
            return;
        }
        int i = listPosStart.IndexOf(trans);
        if (i >= 0 && i < listFill.Count) listFill[i] = false;
    }

    /// <summary>A side's lobby at <paramref name="origin"/>, with the hero slot one column behind the grid.</summary>
    public static CreateAllPosition Build(Transform parent, Vector3 origin, bool isEnemy, Template marker = null)
    {
        using (Runtime.Require("CreateAllPosition.Build").BuildScope())
        {
            var go = new GameObject(isEnemy ? "AllPosEnemy" : "AllPosPlayer");
            if (parent) go.Transform.SetParent(parent, false);
            go.Transform.Position = origin;
            var hero = new GameObject("Pos Hero");
            hero.Transform.SetParent(go.Transform, false);
            hero.Transform.Position = origin + new Vector3(isEnemy ? 2f : -2f, 0f, 0f);
            var grid = go.AddComponent<CreateAllPosition>();
            grid.isEnemy = isEnemy;
            grid.prefabInit = marker;
            grid.specialHeroPos = hero.Transform;
            return grid;
        }
    }
}
