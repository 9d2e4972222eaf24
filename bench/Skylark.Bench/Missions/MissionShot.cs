using Skylark.Gameplay;

namespace Skylark.Bench.Missions;

/// <summary>One picture of a mission flight: its file name and the moment it is taken (checked once a frame).</summary>
public sealed record MissionShot(string Name, Func<GamePlayManager, float, bool> When);
