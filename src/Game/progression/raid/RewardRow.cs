using Engine.UI;

namespace MainGame;

/// <summary>A row of reward tiles: the shown ones stand side by side, centred.</summary>
public sealed class RewardRow : Component
{
    public const float Gap = 10f;

    public RectTransform[] tiles = Array.Empty<RectTransform>();

    public void Arrange()
    {
        var shown = tiles.Where(t => t && t.GameObject.ActiveSelf).ToList();
        float width = shown.Sum(t => t.SizeDelta.X) + Gap * Math.Max(0, shown.Count - 1);
        float x = -width / 2f;
        foreach (var t in shown)
        {
            t.AnchoredPosition = new Vector2(x + t.SizeDelta.X / 2f, t.AnchoredPosition.Y);
            x += t.SizeDelta.X + Gap;
        }
    }
}
