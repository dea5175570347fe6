using Engine.UI;

namespace MainGame;

/// <summary>
/// One world in the list: its number, name and levels passed, shown highlighted when chosen.
/// Worlds already finished carry a tick, the current one its number, later ones a lock.
/// </summary>
public class UIOneWorldItem : Component
{
    public GameObject highLight;
    public Text hlTextIndex, hlTextTotalStar, hlTextName;
    public GameObject hlLock, hlTick;
    public GameObject none;
    public Text noneTextIndex, noneTextTotalStar, noneTextName;
    public GameObject noneLock, noneTick;
    public WorldData currentData;
    public Button button;
    public Action<int> OnClick;

    protected override void Start()
    {
        if (button) button.OnClick += () => { if (currentData != null) OnClick?.Invoke(currentData.index); };
    }

    public void SetupData(WorldData world)
    {
        currentData = world;
        world.SetAllStar();
        string index = (world.index + 1).ToString();
        string total = Localization.Get("LevelMap.Stars", world.TotalStar);
        foreach (var (i, s, n) in new[] { (hlTextIndex, hlTextTotalStar, hlTextName), (noneTextIndex, noneTextTotalStar, noneTextName) })
        {
            if (i) i.Value = index;
            if (s) s.Value = total;
            if (n) n.Value = ShownName(world);
        }
    }

    /// <summary>A world as the player reads it: "World 3"; its data name stays its key.</summary>
    public static string ShownName(WorldData world) => Localization.Get("LevelMap.World", world.index + 1);

    public void ShowHighLight() => ShowGroup(true);

    public void ShowNone() => ShowGroup(false);

    private void ShowGroup(bool highlighted)
    {
        if (highLight) highLight.SetActive(highlighted);
        if (none) none.SetActive(!highlighted);
        var (index, lockIcon, tick) = highlighted ? (hlTextIndex, hlLock, hlTick) : (noneTextIndex, noneLock, noneTick);
        int current = GameState.Instance ? GameState.Instance.CurrentIndexWorld : 0;
        int world = currentData?.index ?? 0;
        if (tick) tick.SetActive(world < current);
        if (index) index.GameObject.SetActive(world == current);
        if (lockIcon) lockIcon.SetActive(world > current);
    }
}
