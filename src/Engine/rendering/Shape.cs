namespace Engine.Rendering;

/// <summary>
/// The solid a <see cref="ShapeRenderer"/> draws. Sizes: box, full extents; sphere, radius in x;
/// capsule and cylinder, radius in x and total height in y along the local up axis.
/// </summary>
public enum Shape { Box, Sphere, Capsule, Cylinder }
