namespace MainGame;

/// <summary>Tutorial steps; the hint steps are also settings keys by member name.</summary>
public enum ETutoriaStep
{
    WELCOME = 0,
    STEP1 = 1,
    STEP1_1 = 2,
    STEP2 = 3,
    END_Home = 4,
    StartGame = 5,
    ButtonCreateHero = 6,
    ButtonCreateFarmer = 7,
    ButtonUpgradeHouse = 8,
    ButtonMergeAuto = 9,
    ButtonAttack = 10,
    ButtonMergeManual = 11,
    TutChest = 12,
}
