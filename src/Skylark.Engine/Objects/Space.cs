namespace Skylark.Engine.Objects;

/// <summary>Whether a rotation or translation is meant in the object's own axes or in world axes.</summary>
public enum Space
{
    World,
    Self,
}
