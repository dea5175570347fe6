using Engine.UI;

namespace MainGame;

/// <summary>
/// A home-screen mode button that stays locked, showing "Lv." and the campaign level that opens
/// it, until the campaign gets there. The first time the arena is found open its opponents are drawn.
/// </summary>
public class UIButtonUnlockFollowLevelMap : Component
{
    public const string KeyModeOpened = "Game_Mode_";

    public EButtonGameMode mode;
    public Button button;
    public Image image;
    // Background colours stand for the locked and unlocked pictures.
    public Color? spriteUnlock;
    public Color? spriteLock;
    public GameObject groupUnlock;
    public GameObject groupLock;
    public Text textLock;

    protected override void Start()
    {
        int level = (GameState.AssetLevel ?? new SettingsAssetLevel()).CheckUnlockButtonByMode(mode);
        bool locked = GameState.LevelMapHighest < level;
        if (button) button.Interactable = !locked;
        if (groupLock) groupLock.SetActive(locked);
        if (groupUnlock) groupUnlock.SetActive(!locked);
        if (locked)
        {
            if (textLock) textLock.Value = "Lv." + level;
            if (spriteUnlock.HasValue && spriteLock.HasValue && image) image.Color = spriteLock.Value;
            return;
        }
        if (spriteLock.HasValue && spriteUnlock.HasValue && image) image.Color = spriteUnlock.Value;
        string key = KeyModeOpened + mode;
        if (FileUtils.GetInt(key, 0) == 1) return;
        FileUtils.SetInt(key, 1);
        if (mode == EButtonGameMode.Area && GameState.Instance) GameState.Instance.CreateListEnemyArea(false);
    }
}
