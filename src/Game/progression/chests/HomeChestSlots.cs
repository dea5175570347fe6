using Engine.UI;

namespace MainGame;

/// <summary>
/// The four chest slots of the home screen: one slot per saved chest in list order, and an
/// empty-slot picture wherever no chest sits. The row is rebuilt only when the number of chests changes.
/// </summary>
public class HomeChestSlots : Component
{
    public const float SlotSpacing = 214f;

    public Template prefabChest;
    public RectTransform chestContainer;
    public GameObject[] chestShadow = new GameObject[GameState.MaxChest];
    public int countChest;

    protected override void Start() => ShowAllChest();

    /// <summary>A chest that arrives while the screen is open (a reward shown here) gets its slot at once.</summary>
    protected override void Update() => ShowAllChest();

    public void ShowAllChest()
    {
        var state = GameState.Instance;
        if (!state || prefabChest == null || !chestContainer) return;
        var chests = state.SaveGame.chestDatas;
        if (chests == null || chests.Count == countChest) return;
        countChest = chests.Count;
        for (int i = chestContainer.ChildCount - 1; i >= 0; i--)
        {
            var old = chestContainer.GetChild(i).GameObject;
            old.Transform.SetParent(null);
            Destroy(old);
        }
        for (int i = 0; i < chests.Count; i++)
        {
            var go = prefabChest.Instantiate(chestContainer);
            go.Name = "ChestSlot" + i;
            var slot = go.GetComponent<UIOneChestComponent>();
            slot.Setup(chests[i]);
            slot.OnOpenChestSuccess = ShowShadow;
            if (i == 0) ChestLinks.ShowTutChest?.Invoke(slot);
        }
        ShowShadow(chests);
    }

    public void ShowShadow(List<ChestData> list)
    {
        var state = GameState.Instance;
        countChest = state ? state.SaveGame.chestDatas.Count : list.Count;
        for (int i = 0; i < chestShadow.Length; i++)
            if (chestShadow[i]) chestShadow[i].SetActive(i >= list.Count);
        LayOut();
    }

    /// <summary>Slots sit left to right in list order, each over its own empty-slot picture.</summary>
    private void LayOut()
    {
        for (int i = 0; i < chestContainer.ChildCount; i++)
            if (chestContainer.GetChild(i) is RectTransform rt) rt.AnchoredPosition = new Vector2(SlotX(i), 0f);
    }

    public static float SlotX(int index) => (index - (GameState.MaxChest - 1) / 2f) * SlotSpacing;
}
