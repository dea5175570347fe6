using Engine.Physics;

namespace MainGame;

/// <summary>One collider found by an area query, with the point where it was met.</summary>
public readonly record struct AreaHit(Vector3 Point, Collider Collider);
