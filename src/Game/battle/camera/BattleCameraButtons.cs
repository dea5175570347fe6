using Engine.UI;

namespace MainGame;

/// <summary>
/// Two small buttons under the speed and pause buttons of the battle screen: one glides the view
/// back to the player's base, one to the front line (and follows it again). The attack order
/// also sets the camera following.
/// </summary>
public static class BattleCameraButtons
{
    public const string Home = "ButtonCameraBase";
    public const string Front = "ButtonCameraFront";

    private static readonly Vector2 Size = new(124f, 50f);
    private static readonly Color Shade = new(0.14f, 0.18f, 0.28f, 0.85f);

    public static void Build(Transform root, Button attack)
    {
        Place(UiBuilder.Button(root, Front, Localization.Get("Battle.CameraFront"), UiTheme.TopRight, Size, new Vector2(-20f, 96f), Shade, () => Follow()?.JumpToFront(), 26f));
        Place(UiBuilder.Button(root, Home, Localization.Get("Battle.CameraBase"), UiTheme.TopRight, Size, new Vector2(-20f - Size.X - 12f, 96f), Shade, () => Follow()?.ReturnHome(), 26f));
        if (attack) attack.OnClick += () => Follow()?.OnAttackOrder();
    }

    private static void Place(Button button) => button.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0f);

    private static CameraFollowFront Follow()
    {
        var rig = BattleCameraRig.Current;
        return rig ? rig.follow : null;
    }
}
