using Skylark.Cameras;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>
/// The cloud wisps the camera flies through high up: thicker the higher the aircraft, faster the
/// faster it flies. The camera rig feeds it while the aircraft is above 100.
/// </summary>
public sealed class CloudScript : Behaviour
{
    public enum CloudEffect
    {
        Normal = 0,
        Medium = 1,
        Heavy = 2,
    }

#pragma warning disable CS0414 // carried with the design; nothing reads it
    private CloudEffect _cuurentCloudEffect = CloudEffect.Normal;
#pragma warning restore CS0414
    private ParticleSystem? _particals;
    private Action<float, float>? _feed;

    protected override void Awake() => _particals = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        _feed ??= ChangeSpeedEffect;
        CameraRigSeam.FeedClouds = _feed;
        // Cloud is as bright as the light around it: white by day, grey in a storm, dark at night.
        if (_particals is null) return;
        Color light = RenderSettings.ambientLight * 2.2f;
        _particals.startColor = new Color(MathF.Min(light.r, 1f), MathF.Min(light.g, 1f), MathF.Min(light.b, 1f), _particals.startColor.a);
    }

    protected override void OnDisable()
    {
        if (CameraRigSeam.FeedClouds == _feed) CameraRigSeam.FeedClouds = null;
    }

    public void ChangeSpeedEffect(float speed, float height)
    {
        if (_particals is null) return;
        Color c = _particals.startColor;
        _particals.startColor = new Color(c.r, c.g, c.b, height * 0.001f);
        _particals.simulationSpeed = speed * 0.04f;
    }
}
