namespace MainGame;

/// <summary>A side's lobby slots where new units line up, plus the one hero slot; units take and free them.</summary>
public class CreateAllPosition : Component
{
    public bool isEnemy;
    public Transform transformpos;
    public List<Transform> listPosStart = new();
    public List<bool> listFill = new();
    public Transform specialHeroPos;
    public bool isFillHero;

    /// <summary>A free slot, now taken; null when all are taken.</summary>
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

    public void ResetPos(Transform trans, bool isHero)
    {
        if (isHero && trans == specialHeroPos) isFillHero = false;
        int i = listPosStart.IndexOf(trans);
        if (i >= 0 && i < listFill.Count) listFill[i] = false;
    }
}
