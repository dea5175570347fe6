namespace MainGame;

/// <summary>A solid drawn on a part (sword, shield, bow); it has no collider of its own.</summary>
public class BodyWeaponData
{
    public string part = "APR_RightHand";
    public string shape = "Box";
    public float[] size = [0.05f, 0.05f, 1f];
    /// <summary>Offset from the part's centre and rotation (degrees, z then x then y), in the part's space.</summary>
    public float[] offset = [0, 0, 0];
    public float[] rotation = [0, 0, 0];
    public string color = "#c0c0c8";
}
