namespace Skylark.Engine.UI.Animation;

/// <summary>A named state playing a clip (or nothing) at a speed.</summary>
public sealed record AnimatorState(string name, UiClip? clip, float speed = 1f);
