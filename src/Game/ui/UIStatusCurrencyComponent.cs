using Engine.UI;

namespace MainGame;

/// <summary>One currency counter of the status bar, kept up to date by the balance events; it opens the shop.</summary>
public sealed class UIStatusCurrencyComponent : Component
{
    public bool isGolds;
    public Text text;
    public Button button;

    /// <summary>Pressing the counter opens the shop where more of that currency is sold.</summary>
    protected override void Start()
    {
        if (button) button.OnClick += () => UIPanelShop.Open(isGolds);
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
