using Engine.UI;

namespace MainGame;

/// <summary>A battle header showing the name of the mode being played.</summary>
public class HeaderBaseComponent : Component
{
    public Text nameMap;

    protected override void Start()
    {
        if (nameMap) nameMap.Value = GameState.NameOfModeGamePlay;
    }
}
