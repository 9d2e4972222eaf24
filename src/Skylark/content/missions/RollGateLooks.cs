using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// The roll gates' frames: a wide, low slot for a level pass and a tall, narrow one with an arrow for a
/// knife-edge pass banked the arrow's way. The trigger is the slot itself, so the frame shows the window.
/// </summary>
public static class RollGateLooks
{
    public const float Long = 70f, Short = 30f, Bar = 2.5f;
    private static Mesh? _wide, _tall, _arrow;

    /// <summary>The slot's opening (width, height, depth) for a window kind.</summary>
    public static Vector3 Opening(Mission26Course.Window w) =>
        w == Mission26Course.Window.Level ? new Vector3(Long, Short, 16f) : new Vector3(Short, Long, 16f);

    public static Mesh Frame(Mission26Course.Window w) => w == Mission26Course.Window.Level
        ? _wide ??= BuildFrame(Long, Short, "roll gate level")
        : _tall ??= BuildFrame(Short, Long, "roll gate knife-edge");

    /// <summary>An arrow pointing to the gate's left (−x); mirror it for the right.</summary>
    public static Mesh Arrow => _arrow ??= BuildArrow();

    private static Mesh BuildFrame(float width, float height, string name)
    {
        var b = new MeshBuilder();
        float w = width + 2f * Bar, h = height + 2f * Bar;
        b.At(new Vector3(0f, (height + Bar) * 0.5f, 0f)).Box(new Vector3(w, Bar, Bar));
        b.At(new Vector3(0f, -(height + Bar) * 0.5f, 0f)).Box(new Vector3(w, Bar, Bar));
        b.At(new Vector3((width + Bar) * 0.5f, 0f, 0f)).Box(new Vector3(Bar, h, Bar));
        b.At(new Vector3(-(width + Bar) * 0.5f, 0f, 0f)).Box(new Vector3(Bar, h, Bar));
        return b.ToMesh(name);
    }

    private static Mesh BuildArrow()
    {
        ReadOnlySpan<Vector2> outline = stackalloc Vector2[]
        {
            new(-9f, 0f), new(-2f, 6f), new(-2f, 2.5f), new(9f, 2.5f), new(9f, -2.5f), new(-2f, -2.5f), new(-2f, -6f),
        };
        return new MeshBuilder().Extrude(outline, 1.5f).ToMesh("roll gate arrow");
    }
}
