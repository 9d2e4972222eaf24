using Skylark.Content.Hud;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Tutorials;

namespace Skylark.Content.Missions;

/// <summary>The training flight: the lesson script, its flight instructor and its screens.</summary>
public static partial class MissionObjects
{
    public const int TrainingMission = 1;

    private static void BuildTraining(GamePlayManager manager, GameObject mission)
    {
        if (TrainingCourse.Problem() is { } problem) throw new InvalidOperationException("training flight: " + problem);
        Mission1Copy script = mission.AddComponent<Mission1Copy>();
        script.startPosition = Spawn(mission.transform, TrainingCourse.Start);
        GameObject airport = Point(mission.transform, "Destination airport", TrainingCourse.Airport);
        script.airport = airport.transform;
        ObjectivePointers.Create(manager, airport, "Destination airport");
        // The instructor and its screens are made only for a training flight: other flights never see them.
        if (!Chosen(manager, TrainingMission)) return;

        var instructorObject = new GameObject("InstructorGamePlay");
        instructorObject.transform.SetParent(mission.transform, false);
        InstructorGamePlay instructor = instructorObject.AddComponent<InstructorGamePlay>();
        instructor.landingTransform = Spawn(instructorObject.transform, TrainingCourse.ApproachStart);
        instructor._fadeEffect = manager._cameraFollowScript?._fadeEffect;
        TrainingHud.Build(manager, instructor, script);
    }
}
