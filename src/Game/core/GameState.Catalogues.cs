namespace MainGame;

public partial class GameState
{
    public SettingsAssetData characterDataAsset;
    public SettingsAssetLevel assetLevel;
    public PurchaseAssetSettings assetPurchase;
    public bool isTest;

    private static readonly SettingResourcesData DefaultEconomy = new();

    public static SettingsAssetData CharacterDataAsset => Instance?.characterDataAsset;
    public static SettingsAssetLevel AssetLevel => Instance?.assetLevel;
    public static PurchaseAssetSettings AssetPurchase => Instance?.assetPurchase;
    public static bool IsTest => Instance?.isTest ?? false;

    /// <summary>The economy settings, or a new asset's defaults when the file is missing.</summary>
    public static SettingResourcesData Economy => SettingResourcesData.Instance ?? DefaultEconomy;

    /// <summary>The catalogues a scene would hand over; records the save reads look their values up through them.</summary>
    private void LoadCatalogues()
    {
        characterDataAsset ??= Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        assetLevel ??= Resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath);
        assetPurchase ??= Resources.Load<PurchaseAssetSettings>(PurchaseAssetSettings.ResourcePath);
        ChestData.TimeOfType = type => AssetLevel?.GetChestByType(type)?.time ?? -1;
        FlagNames.Source = () => (IReadOnlyList<string>)SettingResourcesData.Instance?.listFlag ?? Array.Empty<string>();
    }
}
