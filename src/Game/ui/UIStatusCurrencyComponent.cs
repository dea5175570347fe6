using Engine.UI;

namespace MainGame;

/// <summary>One currency counter of the status bar, kept up to date by the balance events; a press opens the shop on its page.</summary>
public sealed class UIStatusCurrencyComponent : Component
{
    public bool isGolds;
    public Text text;
    public Button button;

    protected override void Start()
    {
        if (button) button.OnClick += () => HomeMenus.OpenShop(isGolds);
    }

    protected override void OnEnable()
    {
        if (isGolds) GameState.OnGoldsUpdate += Show;
        else GameState.OnGemsUpdate += Show;
        Show(isGolds ? GameState.CurrentGolds : GameState.CurrentGems);
    }

    protected override void OnDisable()
    {
        GameState.OnGoldsUpdate -= Show;
        GameState.OnGemsUpdate -= Show;
    }

    private void Show(int value)
    {
        if (text) text.Value = Utils.FormatMoney(value);
    }
}
