using Skylark.Controls;
using Skylark.Engine.UI;

namespace Skylark.Content.Hud;

/// <summary>The HUD pieces the scene wires beyond the manager's registry: the controls the desktop keys drive and the radar lesson.</summary>
public sealed record GameplayHudParts(Canvas Canvas, JoyStick Stick, MyInputAxisScrollbar Lever, GamePlayUITouchManager Gear, GamePlayUITouchManager Brake, SpeedMode Boost, MissionLessonParts Lesson, CanvasGroup Interface, Engine.Objects.GameObject ClickBlocker);
