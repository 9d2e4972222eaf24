using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Content.Hud;

/// <summary>The level-up prompt of a built completion screen.</summary>
public sealed record CompletionLevelUpParts(GameObject Prompt, Button Claim, Button Next);
