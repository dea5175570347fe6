using System.Collections;

namespace MainGame;

/// <summary>The enemy merges a pair of equal units on a timer, into a random type of the level one star up.</summary>
public partial class EnemySpawner
{
    public IEnumerator AutoMerge()
    {
        while (true)
        {
            yield return new WaitForSeconds(timeCheckAutoMerge);
            FindAutoMerge();
        }
    }

    public virtual void FindAutoMerge() => Utils.FindAutoMerge(true, merges =>
    {
        if (merges != null && merges.Length >= 2) StartMergeCharacter(merges[0], merges[1]);
    });

    /// <summary><paramref name="merge1"/> is consumed; <paramref name="merge"/> is replaced when the drawn type has the next star.</summary>
    public virtual void StartMergeCharacter(MergerComponent merge1, MergerComponent merge)
    {
        if (!merge1 || !merge) return;
        var unit1 = merge1.GetComponentInParent<CharacterBase>();
        var unit = merge.GetComponentInParent<CharacterBase>();
        if (!unit1 || !unit || unit1.Star != unit.Star) return;
        int index = GetIndexAIEnemy(out int r);
        var list = enemies;
        var data = index >= 0 && index < list.Count ? CloneDataCharacter(list[index], r) : null;
        int star = unit.Star + 1;
        if (data != null && star < data.prefabTroops.Length)
        {
            var table = GameState.Economy.PercentHealthDependStar;
            float starFactor = table.Length == 0 ? 1f : table[Math.Clamp(star, 0, table.Length - 1)];
            // A unit with no maximum yet counts as whole rather than dividing by zero.
            float max = unit.StartHealth > 0f ? unit.StartHealth : 1f;
            float newPercentHealth = (unit.myHealth + unit1.myHealth) / (2f * max) * starFactor;
            unit.IsUpgrade = true;
            var successor = CreateUnitUpgrade(data, star, unit.GameObject, newPercentHealth);
            var effect = successor ? successor.GetComponentInChildren<MergerComponent>(true) : null;
            if (effect) effect.ShowEffectMergeSuccess(true);
            Destroy(unit.GameObject);
        }
        merge1.ShowEffectMergeSuccess(false);
        Destroy(unit1.GameObject);
    }
}
