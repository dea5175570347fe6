namespace MainGame;

/// <summary>Which batch a hero's meshes join.</summary>
public enum ETypeMeshBaker { Player = 0, Enemy = 1 }
