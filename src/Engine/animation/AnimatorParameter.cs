namespace Engine.Animation;

public enum AnimatorParameterType
{
    Bool = 0,
    Int = 1,
    Float = 2,
}

/// <summary>A named controller parameter and the value an animator starts with.</summary>
public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultValue { get; }
    public int Index { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }
}
