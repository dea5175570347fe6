namespace MainGame;

/// <summary>The clips of the body sounds: squeaks of a hard impact ("AudioSqueeck") and the thuds of a knock-out ("AudioHit").</summary>
public static class RagdollSounds
{
    public static readonly IReadOnlyList<string> Impacts = ["AudioSqueeck/squeak_1", "AudioSqueeck/squeak_2", "AudioSqueeck/squeak_3"];
    public static readonly IReadOnlyList<string> Hits = ["AudioHit/hit_1", "AudioHit/hit_2", "AudioHit/hit_3"];
}
