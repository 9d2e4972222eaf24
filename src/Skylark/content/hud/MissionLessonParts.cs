using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Content.Hud;

/// <summary>The radar lesson's pieces: the pointer, its two parents (at the radar, at rest), the panel and its button.</summary>
public sealed record MissionLessonParts(GameObject Pointer, Transform PointerAtRadar, Transform PointerHome, GameObject Panel, Button Done);
