/*
 * Describes one parameter test as plain data: a parameter name, a mode and a threshold. Nothing is
 * checked here; AnimatorController matches name and mode to a declared parameter when the
 * transition is added, and Animator evaluates the test against its own values.
 */
namespace Engine.Animation;

/// <summary>
/// If and IfNot ignore the threshold, Equals and NotEqual compare with it cast to int, and Greater
/// and Less are strict: Greater 5 fails at exactly 5.
/// </summary>
public enum AnimatorConditionMode
{
    If = 0,
    IfNot = 1,
    Greater = 2,
    Less = 3,
    Equals = 4,
    NotEqual = 5,
}

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public readonly struct AnimatorCondition
{
    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public static AnimatorCondition If(string boolParameter) => new(boolParameter, AnimatorConditionMode.If);
    public static AnimatorCondition IfNot(string boolParameter) => new(boolParameter, AnimatorConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    public static AnimatorCondition EqualTo(string intParameter, int value) => new(intParameter, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqualTo(string intParameter, int value) => new(intParameter, AnimatorConditionMode.NotEqual, value);

    public override string ToString() => $"{Parameter} {Mode} {Threshold}";
}
