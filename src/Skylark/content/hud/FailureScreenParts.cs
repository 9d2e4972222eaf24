using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Results;

namespace Skylark.Content.Hud;

/// <summary>The pieces of a built failure screen that the flight's manager wires up.</summary>
public sealed record FailureScreenParts(
    MissionFailedManager Manager,
    GameObject Prompt,
    Image RecommendationImage,
    Button Retry,
    Button Levels,
    Button Home);
