namespace MainGame;

/// <summary>
/// The model of a unit at one star: which body and weapon it is built from, its colours and the
/// skills it carries. A unit template is registered under <see cref="name"/> by the units layer.
/// </summary>
public class TroopModel
{
    public string name;
    /// <summary>Body template the ragdoll is built from.</summary>
    public string body = "Humanoid";
    public string weaponModel = "Sword";
    public bool isRanged;
    public ETypeGun typeGun = ETypeGun.ARCHER;
    /// <summary>Colours as "#RRGGBB": body, trim (armour, hair) and weapon.</summary>
    public string colorBody = "#A0A0A0";
    public string colorTrim = "#505050";
    public string colorWeapon = "#C8C8C8";
    /// <summary>Star badge shown over the unit, 0 first.</summary>
    public int star;
    public ETypeSkill[] skills = Array.Empty<ETypeSkill>();

    public bool HasSkill(ETypeSkill skill) => Array.IndexOf(skills, skill) >= 0;
}
