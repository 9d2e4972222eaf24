using System.Text.Json.Nodes;
using Skylark.Content.Texts;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 19: follow the lead plane over the hills for 100 s inside the distance band while the fog
/// thickens toward <see cref="FogGoal"/> (unless the scene's air was already thicker); the result comes
/// half a second after the end.
/// </summary>
public sealed class Mission13 : EscortMission
{
    public const int Record = 19;
    public const float FogGoal = 0.009f;
    /// <summary>Share of the way to the goal the fog closes each second.</summary>
    public const float FogRate = 0.091f;
    /// <summary>The density the flight clears the air to on its start, before the weather's own fog is laid.</summary>
    public const float ClearAir = 0.000002f;

    public GameObject? outOfRange;
    public WeatherController? _weatherController;

    /// <summary>The fog density when the flight was enabled.</summary>
    private float fogDensity;

    protected override int RecordIndex => Record;
    protected override LocalText DistanceLabel => GameTexts.Escort.DistanceLabelFog;
    protected override float ResultDelay => 0.5f;
    protected override GameObject? OutOfBandBanner => outOfRange;
    public float fogAtStart => fogDensity;

    protected override void OnEnable()
    {
        base.OnEnable();
        _weatherController ??= WeatherController._instance;
        if (_weatherController is not null) _weatherController._wetherType = WeatherType.FoggyWeather;
        fogDensity = RenderSettings.fogDensity;
    }

    protected override void Start()
    {
        base.Start();
        // The weather's start runs after this one and lays its own fog; the thickening starts from that.
        RenderSettings.fogDensity = ClearAir;
    }

    protected override void BeforeDistance(float dt)
    {
        if (fogDensity > FogGoal) return;
        // A weather chosen on the command line may bring no fog of its own: the thickening still shows.
        RenderSettings.fog = true;
        RenderSettings.fogDensity = Thicken(RenderSettings.fogDensity, dt);
    }

    /// <summary>The density after a frame: a step of dt × <see cref="FogRate"/> of the way to the goal, never past it.</summary>
    public static float Thicken(float density, float dt) => Mathf.Lerp(density, FogGoal, dt * FogRate);

    protected override void ShowClock(Text? clock, float left) => clock?.SetNumber((int)left);

    protected override void ReportMore(JsonObject progress)
    {
        progress["fogDensity"] = Math.Round(RenderSettings.fogDensity, 6);
        progress["fogAtEnable"] = Math.Round(fogDensity, 6);
    }
}
