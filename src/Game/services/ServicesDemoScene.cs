namespace MainGame;

/// <summary>
/// Scenes that open the services' screens over the home screen, for a look at them: "Invite"
/// (the invite popup), "Rating" (the rating request) and "Leaderboard" (the offline leaderboard).
/// </summary>
public static class ServicesDemoScene
{
    public const string Invite = "Invite";
    public const string Rating = "Rating";
    public const string Leaderboard = "Leaderboard";

    public static void Register(Runtime rt)
    {
        foreach (var name in new[] { Invite, Rating, Leaderboard })
            rt.Scenes.Register(name, scene =>
            {
                HomeSceneLayout.Build(scene);
                new GameObject("ServicesDemo").AddComponent<ServicesDemoStart>().scene = name;
            });
    }
}

/// <summary>Opens the screen the scene names once the home screen is up.</summary>
public sealed class ServicesDemoStart : Component
{
    public string scene;

    protected override void Start()
    {
        switch (scene)
        {
            case ServicesDemoScene.Invite:
                PopupInvite.Open(null, null);
                break;
            case ServicesDemoScene.Rating:
                var template = Resources.LoadTemplate(IPanelAppRating.TemplatePath);
                var state = GameState.Instance;
                if (template != null && state && state.CanvasShop) template.Instantiate(state.CanvasShop.Transform);
                break;
            case ServicesDemoScene.Leaderboard:
                GameServiceController.Instance?.ShowLeaderBoard();
                break;
        }
    }
}
