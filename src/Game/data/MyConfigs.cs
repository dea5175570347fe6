/*
 * Puts sound cue names, object tags and tuning numbers behind constants, so that callers share one
 * spelling of each. Everything except the name list is a compile-time constant: nothing is loaded,
 * no call order matters, and a changed value reaches an assembly only when that assembly is
 * rebuilt. Several constants hold the same text, so equal values do not mean the same event. The
 * name list is one shared array whose reference is fixed but whose elements can still be written,
 * so readers must leave them alone.
 */
namespace MainGame;

/// <summary>Fixed constants: sound cue names, object tags, stat-bar scales and the invented players' names.</summary>
public static class MyConfigs
{
    public const string Sound_Bg_Music_Home = "Bgm Home";
    public const string Sound_Bg_Music_Select_Level = "Bgm Home";
    public const string Sound_Bg_Music_Select_Boss = "Bgm Boss";
    public const string Sound_Bg_Music_Select_Arena = "Bgm campaign";
    public const string Sound_BG_Music_Game = "Bgm campaign";
    public const string Sound_Bg_Music_Select_Raid = "";
    public const string Sound_Fx_Die = "dead 2";
    /// <summary>
    /// Four events hold this same cue name, so code that receives only the string cannot tell them
    /// apart; editing one constant changes the sound of that event alone.
    /// </summary>
    public const string Sound_Fx_Spawn_Hero = "OldMerge";
    public const string Sound_Fx_Spawn_Farmer = "OldMerge";
    public const string Sound_Fx_Merge = "OldMerge";
    public const string Sound_Fx_Elvole = "OldMerge";
    public const string Sound_Fx_Win_Victory = "victory";
    public const string Sound_Fx_Lose_Game_Over = "fail";
    public const string Sound_Fx_Select_Item = "select_01_1";
    public const string Sound_Fx_Click_Button = "select_01_1";
    public const string Sound_Fx_Close_popup = "select_01_1";
    public const string Sound_Fx_Open_Chest = "mo-ruong";
    public const string Sound_Fx_Start_In_Game = "start game";
    public const string Sound_Fx_Click_Attack = "start attack";
    public const string Sound_Fx_Defence = "bi tan cong";
    public const string Sound_Fx_Shoot = "gunShoot";
    public const string Sound_Fx_Shoot_Arrow = "arrow";
    public const string Sound_Fx_Shoot_Magician = "magic shoot";
    public const string Sound_Fx_Run = "Run";
    public const string Sound_Fx_Fight = "SFX_SwordAttack_01";
    public const string Sound_Fx_Open_Popup = "game_popup";
    public const string Sound_Fx_Hit_Main_House = "hit_wood9";
    public const string Sound_Fx_Destroy_Main_House = "building no";
    public const string Sound_Fx_Click_Coin = "gem-pick";
    public const string Sound_Fx_Upgrade_Hero = "gem-pick";
    public const string Sound_Fx_Upgrade_MainHome = "gem-pick";
    public const string Sound_Fx_Buy_Shop = "gem-pick";
    public const string Sound_Fx_Reward_Item = "get success";
    public const string Sound_Fx_Spin = "spin sound";
    public const string Sound_Fx_Not_Enough_Diamond = "select_miss";
    public const string Sound_Fx_Use_Skill = "";
    public const string Sound_Fx_Use_Skill_Special = "";
    public const string Sound_Fx_mining_Diamond_inGame = "";
    public const string Sound_Fx_Unlock_Mode = "";

    /// <summary>
    /// Constant names and tag texts differ: TagPlayer is "Knight", for one. Compare through the
    /// constants, since C# string equality is exact in case and spacing.
    /// </summary>
    public const string TagEnemy = "Enemy";
    public const string TagPlayer = "Knight";
    public const string TagMainHomePlayer = "Player Castle";
    public const string TagMainHomeEnemy = "Enemy Castle";
    public const string TagBattleGround = "Battle ground";

    public const int NumberUnitWhenBuy = 2;
    public const int MaxCharacterChoice = 5;
    public const float LevelPecent = 0.3f;
    public const int BaseLevelTotal = 7;
    public const int LevelTotalOfMap1 = 5;
    /// <summary>
    /// A fraction, read by OneDataLevelAI.RandomLevelCharacterByTotalLevel. An average level of 10
    /// gives an offset within ±2; an average of 4 gives ±0.8, which the int cast turns into 0, so
    /// low averages do not vary.
    /// </summary>
    public const float RandomPecent = 0.2f;
    /// <summary>
    /// Separate from OneCharacterData.MaxLevel, which is also 30 and is the one that caps
    /// CurrentLevel; changing only this value leaves the hero cap where it was.
    /// </summary>
    public const int MaxLevel = 30;
    /// <summary>
    /// An int scale: a float stat keeps its fraction when divided by it, as the default hero speed
    /// 3 over 5 gives 0.6, while an int stat would truncate to 0.
    /// </summary>
    public const int MaxSpeed = 5;
    public const int MaxRangeAttack = 13;
    public const int MaxSpeedAttack = 2;
    public const int MaxRange = 50;

    public const string CurrencyMoney = "$";

    /// <summary>Given names of the invented players of the ranking and the arena.</summary>
    public static readonly string[] ListNameFake =
    {
        "Aldric", "Brenna", "Caspian", "Dalia", "Emeric", "Freya", "Gideon", "Halia", "Ivo", "Jorun",
        "Kestrel", "Liora", "Magnus", "Nerys", "Osric", "Petra", "Quill", "Rowena", "Soren", "Talia",
        "Ulric", "Vesna", "Wendel", "Xenia", "Yorick", "Zora", "Anselm", "Bryn", "Cedric", "Delphine",
        "Eamon", "Fiora", "Garrick", "Hester", "Isolde", "Jarek", "Kaia", "Leoric", "Mirela", "Nolan",
        "Odette", "Pascal", "Quenby", "Ronan", "Sabine", "Tobias", "Una", "Viggo", "Willa", "Xander",
        "Yara", "Zephyr", "Amara", "Bastian", "Celeste", "Dorian", "Elowen", "Fabian", "Greta", "Hollis",
        "Ingrid", "Jasper", "Katya", "Lucan", "Maren", "Niko", "Orla", "Piers", "Rhea", "Silas",
        "Tamsin", "Udo", "Valen", "Wren", "Yusuf", "Zelda", "Arlo", "Bianca", "Corin", "Daria",
        "Evander", "Fenna", "Gavril", "Hana", "Ilya", "Juno", "Kian", "Lena", "Milo", "Nadia",
        "Oskar", "Priya", "Rafe", "Selma", "Teodor", "Vera", "Wilhelm", "Ximena", "Yvo", "Zara",
    };
}
