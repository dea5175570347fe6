/*
 * Presents both line-ups before a battle, five cards a side. Build creates every card hidden in
 * the wide layout and hands Arrange to PortraitCanvas, which lets the parts move for a tall
 * window. ShowHero fills the cards, the player's from the saved line-up and the enemy's from the
 * spawner's current record, and Hide puts the whole presentation away. Slots that get no hero stay
 * hidden.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The presentation before a battle: the player's line-up against the enemy's heroes of this
/// match, with their levels and elements. It gives way to the battle screen when play is set up.
/// </summary>
public class UIShowReadyInGame : Component
{
    public const int Slots = 5;
    public const float AvatarSize = 92f;

    public ReadyAvatar[] listMyHero = Array.Empty<ReadyAvatar>();
    public ReadyAvatar[] listEnemyHero = Array.Empty<ReadyAvatar>();

    public void ShowHero()
    {
        GameObject.SetActive(true);
        // Clears the cards of an earlier showing, because the loops below only switch cards on.
        foreach (var a in listMyHero.Concat(listEnemyHero)) a.GameObject.SetActive(false);
        var heroes = GameState.CharacterDataAsset?.ListCharacter;
        var lineUp = GameState.Instance ? GameState.Instance.SaveGame.listCharacterUsing : null;
        if (heroes != null && lineUp != null)
            for (int i = 0; i < lineUp.Length && i < listMyHero.Length; i++)
            {
                int index = lineUp[i];
                // An index outside the hero list leaves its slot empty and the others do not move
                // up: a line-up of 3, -1, 0 fills the first and third cards.
                if (index < 0 || index >= heroes.Count) continue;
                listMyHero[i].SetDataAndUpdate(heroes[index], heroes[index].CurrentLevel);
            }
        var record = EnemySpawner.Instance ? EnemySpawner.Instance.currentDataAI : null;
        var enemies = GameState.CharacterDataAsset?.ListEnemy;
        // The player's side is already filled by now, so without enemy data only the right side
        // stays empty.
        if (record == null || enemies == null) return;
        for (int i = 0; i < record.listCharacterIndex.Length && i < listEnemyHero.Length; i++)
        {
            int index = record.listCharacterIndex[i];
            if (index < 0 || index >= enemies.Count) continue;
            // The level of this match is written to a clone, so the entry in the shared enemy list
            // keeps its own.
            var copy = enemies[index].Clone();
            // When the record has fewer levels than heroes, the remaining heroes keep the level
            // from the enemy list.
            if (i < record.listLevelCharacter.Length) copy.levelEnemy = record.listLevelCharacter[i];
            // A level of zero or below is shown as 1.
            listEnemyHero[i].SetDataAndUpdate(copy, Math.Max(1, copy.levelEnemy));
        }
    }

    public void Hide() => GameObject.SetActive(false);

    public static UIShowReadyInGame Build(Transform parent)
    {
        var root = UiBuilder.Node(parent, "ShowReadyInGame").Place(UiTheme.Top, new Vector2(1240, 236), new Vector2(0, 96));
        var ready = root.GameObject.AddComponent<UIShowReadyInGame>();
        var band = UiBuilder.Image(root, "Band", UiTheme.Top, new Vector2(1240, 236), new Color(0.04f, 0.05f, 0.10f, 0.78f), Vector2.Zero, 24f);
        band.RaycastTarget = false;
        UiBuilder.Label(root, "YourTeam", Localization.Get("Battle.YourHeroes"), 26f, UiTheme.Top, new Vector2(520, 36), new Vector2(-330, 6), color: new Color(0.45f, 0.68f, 1f), bold: true);
        UiBuilder.Label(root, "EnemyTeam", Localization.Get("Battle.Enemy"), 26f, UiTheme.Top, new Vector2(520, 36), new Vector2(330, 6), color: new Color(1f, 0.45f, 0.42f), bold: true);
        UiBuilder.Label(root, "Versus", "VS", 72f, UiTheme.Top, new Vector2(140, 100), new Vector2(0, 72), color: UiTheme.Accent, bold: true);
        const float step = AvatarSize + 12f;
        ready.listMyHero = new ReadyAvatar[Slots];
        ready.listEnemyHero = new ReadyAvatar[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Cards are 104 apart around -330, so their centres run from -538 to -122. The last
            // one ends at -76, just short of the "VS" label, which begins at -70.
            ready.listMyHero[i] = ReadyAvatar.Build(root, "Mine" + i, new Vector2(-330 + (i - 2) * step, 66), AvatarSize);
            ready.listEnemyHero[i] = ReadyAvatar.Build(root, "Enemy" + i, new Vector2(330 + (i - 2) * step, 66), AvatarSize);
        }
        var canvas = parent.GetComponentInParent<Canvas>();
        // Without a canvas above it, the wide layout built here stays. These positions repeat the
        // wide values in Arrange, so change both together.
        if (canvas) PortraitCanvas.On(canvas, ready.Arrange);
        root.GameObject.SetActive(false);
        return ready;
    }

    /// <summary>Side by side in a wide window; in a tall one the player's heroes above, the enemy's below.</summary>
    public void Arrange(bool tall)
    {
        const float step = AvatarSize + 12f;
        var size = tall ? new Vector2(860, 494) : new Vector2(1240, 236);
        var root = Transform.As<RectTransform>();
        root.SizeDelta = size;
        Place("Band", Vector2.Zero, size);
        Place("YourTeam", tall ? new Vector2(0, 0) : new Vector2(-330, 6));
        Place("Versus", tall ? new Vector2(0, 168) : new Vector2(0, 72));
        Place("EnemyTeam", tall ? new Vector2(0, 262) : new Vector2(330, 6));
        // The boss stands alone where the opponents would.
        Place("BossCard", tall ? new Vector2(0, 304) : new Vector2(330, 46));
        // One loop moves both sides, so the two arrays must be equally long. The 2 is the middle
        // index of five cards and has to follow any change to Slots.
        for (int i = 0; i < listMyHero.Length; i++)
        {
            float x = (i - 2) * step;
            listMyHero[i].Transform.As<RectTransform>().AnchoredPosition = tall ? new Vector2(x, 48) : new Vector2(-330 + x, 66);
            listEnemyHero[i].Transform.As<RectTransform>().AnchoredPosition = tall ? new Vector2(x, 310) : new Vector2(330 + x, 66);
        }
    }

    private void Place(string child, Vector2 at, Vector2? size = null)
    {
        // Children are found by the names given when they were created, so renaming one there
        // stops it from moving. A child that does not exist, such as the boss card in an ordinary
        // match, is skipped.
        if (Transform.Find(child) is not RectTransform rect) return;
        rect.AnchoredPosition = at;
        if (size is { } s) rect.SizeDelta = s;
    }
}
