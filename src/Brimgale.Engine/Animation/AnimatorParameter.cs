namespace Brimgale.Engine;

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Start value (bools and triggers: 0 or 1).</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
