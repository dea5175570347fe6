namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken at once when all its conditions
/// hold and, if it has an exit time, the source state has played that far (normalised time).
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly int[] ParameterIndex;
    internal readonly AnimatorConditionMode[] Modes;
    internal readonly float[] Thresholds;

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Normalised time of the source state the transition waits for, or NaN to go as soon as the conditions hold.</summary>
    public float ExitTime { get; }
    public bool HasExitTime => !float.IsNaN(ExitTime);

    internal AnimatorTransition(AnimatorState source, AnimatorState destination, AnimatorCondition[] conditions, int[] parameterIndex, float exitTime)
    {
        Source = source;
        Destination = destination;
        Conditions = conditions;
        ExitTime = exitTime;
        ParameterIndex = parameterIndex;
        Modes = new AnimatorConditionMode[conditions.Length];
        Thresholds = new float[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            Modes[i] = conditions[i].Mode;
            Thresholds[i] = conditions[i].Threshold;
        }
    }

    public override string ToString() => $"{Source?.Name ?? "Any"} -> {Destination.Name}";
}
