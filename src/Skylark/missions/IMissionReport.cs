using System.Text.Json.Nodes;

namespace Skylark.Missions;

/// <summary>What a mission script tells a run report: its three objectives, and its own progress values.</summary>
public interface IMissionReport
{
    (bool first, bool second, bool third) objectives { get; }

    /// <summary>Adds the mission's own values (gates, stars, places...) to the report's progress block.</summary>
    void ReportProgress(JsonObject progress) { }

    /// <summary>The reason and heading of a failure the script showed on its own prompt, or null for the failure screen's.</summary>
    (string reason, string heading)? ownFailure => null;
}
