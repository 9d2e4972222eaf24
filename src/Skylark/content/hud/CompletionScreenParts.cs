using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Results;

namespace Skylark.Content.Hud;

/// <summary>The pieces of a built completion screen that the scene wires and tests press.</summary>
public sealed record CompletionScreenParts(
    MissionCompleteManager Manager,
    GameObject Prompt,
    Button Next,
    Button Retry,
    Button Levels,
    Button Home,
    Button ClaimExtra,
    CompletionLevelUpParts LevelUp);
