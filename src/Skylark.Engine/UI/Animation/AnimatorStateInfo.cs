namespace Skylark.Engine.UI.Animation;

/// <summary>What an animator is playing: the state, how far (1 is one clip length; loops keep counting), and the clip's length.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
