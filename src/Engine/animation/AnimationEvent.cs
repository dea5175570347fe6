namespace Engine.Animation;

/// <summary>A named call at an authored time of a clip, delivered to the components of the animator's object.</summary>
public readonly struct AnimationEvent
{
    public float Time { get; }
    public string FunctionName { get; }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    public override string ToString() => $"{FunctionName}@{Time}";
}
