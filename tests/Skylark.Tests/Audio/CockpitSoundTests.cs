/*
 * Presses the camera rig's view buttons and checks that the jet's engine note and cockpit ambience
 * follow, without the test touching the sounds or the hub itself.
 */
using Skylark.Cameras;
using Skylark.Engine.Objects;
using Skylark.Tests.Audio.Fixtures;

namespace Skylark.Tests.Audio;

public class CockpitSoundTests
{
    [Fact]
    public void CameraButtons_ReachTheEngineNotes_ThroughTheHub()
    {
        using var s = new SoundScene();
        s.Jet.mixLevel = 1f;
        CameraFollow rig;
        using (s.Scene.Runtime.BeginBuild())
        {
            var chase = new GameObject("Chase");
            rig = new GameObject("Rig").AddComponent<CameraFollow>();
            rig.CameraTransform = chase.transform;
            rig.InteriorCamera = new GameObject("Eye");
            rig.targetObj = s.JetPlane.gameObject;
            rig.isLevelStartEffect = true;
        }
        // Runs a frame with the finished rig before its buttons are used.
        s.Step();
        rig.CameraButtonClick((int)CameraType.Interior);
        Assert.Equal(0.3f, s.Jet._audioSource!.volume);
        Assert.True(s.Jet._audioSource2!.isPlaying);
        rig.CameraButtonClick((int)CameraType.Swipeable);
        Assert.Equal(1f, s.Jet._audioSource.volume);
        Assert.False(s.Jet._audioSource2.enabled);
    }
}
