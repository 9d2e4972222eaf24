/*
 * Checks how key and mouse writes made between frames are read in the next frame. Each test writes
 * to the runtime's input, runs a frame and reads the held state and the down and up edges. A write
 * becomes readable only through Frame, so the order write, frame, read matters.
 */
using Skylark.Engine.Input;

namespace Skylark.Engine.Tests.Input;

public class DeviceInputTests
{
    /// <summary>Key writes between two frames, as "+" (down) and "-" (up), and what the next frame reads.</summary>
    [Theory]
    [InlineData("+", true, true, false)]
    [InlineData("+-", false, true, true)]   // a tap shorter than a frame still counts
    [InlineData("+-+", true, true, true)]
    [InlineData("", false, false, false)]
    public void KeyWrites_BetweenFrames_ReadInTheNextFrame(string writes, bool held, bool down, bool up)
    {
        using var runtime = NewRuntime(out string dir);
        try
        {
            // For "+-" the key ends up released, yet the next frame must report both edges;
            // keeping only the last state would lose the tap.
            foreach (char c in writes) runtime.Input.SetKey(Key.Enter, c == '+');
            runtime.Frame(1f / 60f);
            Assert.Equal((held, down, up), (runtime.Input.GetKey(Key.Enter), runtime.Input.GetKeyDown(Key.Enter), runtime.Input.GetKeyUp(Key.Enter)));
            // A tap already released still counts as a key for this frame.
            Assert.Equal(held || down, runtime.Input.anyKey);

            // With no new writes the edges are gone after one frame, while a held key stays held.
            runtime.Frame(1f / 60f);
            Assert.False(runtime.Input.GetKeyDown(Key.Enter));
            Assert.False(runtime.Input.GetKeyUp(Key.Enter));
            Assert.Equal(held, runtime.Input.GetKey(Key.Enter));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void MouseTap_WithinOneFrame_ReadsDownAndUpOnce()
    {
        using var runtime = NewRuntime(out string dir);
        try
        {
            // Press and release both fall before the frame, so both edges read true while the held
            // state is false.
            runtime.Input.TapMouseButton(0);
            runtime.Frame(1f / 60f);
            Assert.True(runtime.Input.GetMouseButtonDown(0));
            Assert.True(runtime.Input.GetMouseButtonUp(0));
            Assert.False(runtime.Input.GetMouseButton(0));
            runtime.Frame(1f / 60f);
            Assert.False(runtime.Input.GetMouseButtonDown(0));
            Assert.False(runtime.Input.GetMouseButtonUp(0));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void ReleaseAll_WhileHeld_ReadsAsRelease()
    {
        using var runtime = NewRuntime(out string dir);
        try
        {
            runtime.Input.SetKey(Key.G, true);
            // This frame makes the key held first; the release is then seen as a change in the
            // next one.
            runtime.Frame(1f / 60f);
            runtime.Input.ReleaseAll();
            runtime.Frame(1f / 60f);
            Assert.True(runtime.Input.GetKeyUp(Key.G));
            Assert.False(runtime.Input.GetKey(Key.G));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The caller disposes the runtime and deletes the folder. The folder is not created here, so
    /// callers check that it exists before deleting it.
    /// </summary>
    private static EngineRuntime NewRuntime(out string dir)
    {
        dir = Path.Combine(Path.GetTempPath(), "skylark-input-" + Guid.NewGuid().ToString("N"));
        return new EngineRuntime(new EngineSettings { DataFolder = dir, Headless = true, Seed = 1 });
    }
}
