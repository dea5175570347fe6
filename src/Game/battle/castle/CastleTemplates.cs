namespace MainGame;

/// <summary>Registers the templates of buildings: their bursts, the house models and the tower arrows.</summary>
public static class CastleTemplates
{
    [RuntimeInitialize]
    public static void Initialize() => Register(Runtime.Require("CastleTemplates").Resources);

    public static void Register(ResourceRegistry resources)
    {
        CastleEffects.Register(resources);
        HouseModels.Register(resources);
    }
}
