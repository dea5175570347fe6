using Engine.UI;

namespace MainGame;

/// <summary>
/// Watches one side's castles: sums their hit points each frame of play, removes the fallen
/// ones, and ends the match once when the sum reaches zero.
/// </summary>
public class CastleCheck : Component
{
    public bool isCastleEnemy;
    public Text castleStrengthText;
    public Image castleStrengthBar;
    public float castleStrengthStart;
    public float castleStrength;
    public List<Castle> allCastle = new();
    public Transform parentCastle;
    public bool isGameover;

    public bool IsCastleEnemy { set => isCastleEnemy = value; }

    public void SettingCastle(Transform parent)
    {
        parentCastle = parent;
        allCastle = parent ? parent.GameObject.GetComponentsInChildren<Castle>(true) : new List<Castle>();
        CheckCastleStrength();
        castleStrengthStart = castleStrength;
    }

    /// <summary>No castle of the side has lost any health.</summary>
    public bool IsCastleSafe() => castleStrength == castleStrengthStart;

    protected override void Update()
    {
        var manager = Manager.Instance;
        if (!manager || !manager.IsGamePlaying) return;
        CheckCastleStrength();
        if (castleStrength <= 0f && !isGameover)
        {
            isGameover = true;
            manager.SetGameOver(isCastleEnemy);
        }
    }

    public void CheckCastleStrength()
    {
        if (!parentCastle) return;
        castleStrength = 0f;
        for (int i = allCastle.Count - 1; i >= 0; i--)
        {
            var castle = allCastle[i];
            if (!castle) { allCastle.RemoveAt(i); continue; }
            if (castle.health > 0f) castleStrength += castle.health;
            else
            {
                castle.DestroyCastle();
                allCastle.RemoveAt(i);
            }
        }
        if (castleStrengthText) castleStrengthText.Value = ((int)castleStrength).ToString();
        // A side that started with nothing shows an empty bar rather than an undefined one.
        if (castleStrengthBar) castleStrengthBar.FillAmount = castleStrengthStart > 0f ? castleStrength / castleStrengthStart : 0f;
    }
}
