/*
 * Checks the on-screen stick: a drag becomes axis values, a release centres it, and the component
 * registers its axes when enabled and removes them when disabled. The tests call Drag and Release
 * directly and read the result from Runtime.Axes without stepping a frame in between.
 */
using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Controls;

public class JoyStickTests
{
    /// <summary>
    /// The rest position and the choice of axes are set before the build scope closes, because the
    /// stick registers its axes on being enabled and needs to know by then which to use.
    /// </summary>
    private static JoyStick Stick(FlightScene scene, AxisOption axes = AxisOption.Both)
    {
        JoyStick s;
        using (scene.Runtime.BeginBuild())
        {
            s = new GameObject("Stick").AddComponent<JoyStick>();
            s.verticalAxisName = "Pitch";
            s.axesToUse = axes;
            s.m_StartPos = new Vector3(200f, 150f, 0f);
        }
        scene.Step();
        return s;
    }

    /// <summary>
    /// Offsets count from (200, 150) and full range is 100 pixels. X = 250 gives 50 / 100 = 0.5,
    /// and the diagonal offset of 70.7107 each way is exactly 100 long.
    /// </summary>
    [Theory]
    [InlineData(250f, 150f, 0.5f, 0f)]     // right half way
    [InlineData(200f, 400f, 0f, 1f)]       // far above: clamped to the range
    [InlineData(50f, 150f, -1f, 0f)]       // far left
    [InlineData(270.7107f, 220.7107f, 0.7071f, 0.7071f)] // diagonal at full range
    public void Drag_WritesTheOffsetIntoTheAxes_ClampedToTheRange(float x, float y, float h, float v)
    {
        using var scene = new FlightScene();
        JoyStick s = Stick(scene);
        s.Drag(new Vector2(x, y));
        Assert.Equal(h, scene.Runtime.Axes.GetAxis("Horizontal"), 3);
        Assert.Equal(v, scene.Runtime.Axes.GetAxis("Pitch"), 3);
        Assert.True(Vector2.Distance(s.knobPosition, new Vector2(200f, 150f)) <= s.MovementRange + 1e-3f);
    }

    [Fact]
    public void Release_ReturnsBothAxesToExactlyZero()
    {
        using var scene = new FlightScene();
        JoyStick s = Stick(scene);
        s.Drag(new Vector2(263.3f, 99.1f));
        s.Release();
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Horizontal"));
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Pitch"));
        Assert.Equal(new Vector2(200f, 150f), s.knobPosition);
    }

    [Fact]
    public void OnlyHorizontal_DrivesNoPitchAxis()
    {
        using var scene = new FlightScene();
        scene.Runtime.Axes.SetAxis("Pitch", 0.3f);
        JoyStick s = Stick(scene, AxisOption.OnlyHorizontal);
        // The offset (100, 100) is about 141 long and is shortened to 100 along its direction.
        // Horizontal therefore reads 0.7071, not 1, although the vertical part drives no axis.
        s.Drag(new Vector2(300f, 250f));
        Assert.Equal(0.7071f, scene.Runtime.Axes.GetAxis("Horizontal"), 3); // the knob stays within the range
        Assert.False(s.m_UseY);
        Assert.False(scene.Runtime.Axes.AxisExists("Pitch")); // the old one was cleared and no new one made
    }

    [Fact]
    public void Enabling_ReplacesAnExistingAxis_AndDisablingRemovesItsOwn()
    {
        using var scene = new FlightScene();
        var old = new VirtualAxis("Horizontal");
        scene.Runtime.Axes.RegisterVirtualAxis(old);
        // The old axis holds 0.9, so a reading of 0 later shows that the stick's own axis took
        // over the name without inheriting the value.
        old.Update(0.9f);
        JoyStick s = Stick(scene);
        Assert.NotSame(old, scene.Runtime.Axes.GetAxisObject("Horizontal"));
        Assert.Equal(0f, scene.Runtime.Axes.GetAxis("Horizontal"));
        s.enabled = false;
        Assert.False(scene.Runtime.Axes.AxisExists("Horizontal"));
        Assert.False(scene.Runtime.Axes.AxisExists("Pitch"));
    }
}
