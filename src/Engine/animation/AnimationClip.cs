namespace Engine.Animation;

/// <summary>A clip as the controller sees it: a name, a length, whether it loops, and its events.</summary>
public sealed class AnimationClip
{
    /// <summary>Shortest clip accepted; shorter ones would fire their events thousands of times a frame.</summary>
    public const float MinLength = 0.001f;

    private readonly List<AnimationEvent> _events = new();

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("AnimationClip: a clip needs a name", nameof(name));
        if (!(length >= MinLength) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"AnimationClip '{name}': length must be at least {MinLength} s, got {length}");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Adds an event at a time between 0 and the clip's length; events at one time keep the order added.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException($"AnimationClip '{Name}': an event needs a function name", nameof(functionName));
        if (!(time >= 0f) || !(time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), $"AnimationClip '{Name}': event '{functionName}' at {time} s is outside 0..{Length} s");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, functionName));
        return this;
    }

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
