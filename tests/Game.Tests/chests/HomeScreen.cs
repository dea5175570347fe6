using MainGame;

namespace Game.Tests.chests;

/// <summary>The home screen opened on a save prepared by the test, as a player returning to it would see it.</summary>
public static class HomeScreen
{
    public static GameHost With(Action<GameState> setup, SettingsStore store = null)
    {
        var game = GameHost.AtHome(store);
        setup(GameState.Instance);
        SceneManagers.SwitchScene(TypeNameScene.Home);
        game.Host.RunFrames(3);
        return game;
    }

    public const string Slots = "CanvasHome/ChestSlots";

    public static string Slot(int i) => Slots + "/Container/ChestSlot" + i;

    public static UIOneChestComponent SlotAt(this GameHost game, int i) => game.Widget(Slot(i)).GetComponent<UIOneChestComponent>();

    /// <summary>A chest of a type as its template has it, in a given state and time.</summary>
    public static ChestData Chest(ETypeChest type, ETypeOpenChest state, int time, int basePrice = 10)
    {
        var chest = JsonRecords.Clone(GameState.AssetLevel.GetChestByType(type));
        chest.typeOpen = state;
        chest.time = time;
        chest.priceToBaseUnlockNow = basePrice;
        return chest;
    }
}
