namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what relative speed, and where it can go next.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> OutgoingList = new();

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => OutgoingList;

    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public override string ToString() => $"{Name} [{Clip.Name}]";
}
