namespace MainGame;

/// <summary>One rigid part of a body and the joint that hangs it from its parent part.</summary>
public class BodyPartData
{
    /// <summary>Object name; the body finds its parts by the tokens in it ("Root", "UpperRightArm", ...).</summary>
    public string name = "";
    /// <summary>Part this one is jointed to; empty for the root, which is driven toward the world.</summary>
    public string parent = "";
    /// <summary>Centre in the body's space at rest.</summary>
    public float[] center = [0, 0, 0];
    /// <summary>"Box" (size = full extents), "Sphere" (size = [radius]) or "Capsule" (size = [radius, height], along y).</summary>
    public string shape = "Capsule";
    public float[] size = [0.1f, 0.5f];
    public string color = "shirt";
    public float mass = 1f;
    /// <summary>Joint point in the body's space.</summary>
    public float[] anchor = [0, 0, 0];
    /// <summary>Joint axis and secondary axis in the part's space; drive targets turn about them.</summary>
    public float[] axis = [1, 0, 0];
    public float[] secondaryAxis = [0, 1, 0];
    /// <summary>Twist range about the axis and swing cone, in degrees.</summary>
    public float lowX = -45f;
    public float highX = 45f;
    public float swing = 30f;
    /// <summary>The drive the joint starts with.</summary>
    public float spring = 500f;
    public float damper;
}
