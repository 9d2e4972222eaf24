/*
 * Runs one bombing mission from a hand-built scene to its completion. The build block wires
 * manager, mission list, script, targets and camp volume while the list object is inactive, and
 * activates it last. The test then accepts the description, holds the fighter still and moves it
 * in and out of the volume, dropping one bomb per pass. It follows the hint and the hit counter,
 * and expects the completion only from a further press after the third hit.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Hud;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Combat;

/// <summary>The first bombing variant on a small scene: a camp of three targets under a tall volume, the fighter held over them.</summary>
public class Mission34Tests
{
    [Fact]
    public void TheThirdTargetDown_CompletesOnlyWithTheNextDrop_AndTheBombHintShowsOnTheFirstPassOnly()
    {
        using var scene = new FlightScene();
        // The chosen mission and aircraft are stored before the manager is built; 18 is also the
        // list slot that the mission takes below.
        PlayerPrefsHelper.setCurrentMission(18);
        PlayerPrefsHelper.setAeroplane(13);
        var completions = new List<int>();
        Mission34 script;
        var targets = new Collider[3];
        using (scene.Runtime.BeginBuild())
        {
            GamePlayManager manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            GameplayHud.Build(manager);
            var listObject = new GameObject("Missions");
            // An inactive object holds back its components' start-up, so the script does not run
            // before its fields are filled. Activating the list at the end of the block sets it
            // going.
            listObject.SetActive(false);
            var list = listObject.AddComponent<Skylark.Missions.Missions>();
            list.m_GamePlayManager = manager;
            var mission = new GameObject("Mission 18");
            mission.transform.SetParent(listObject.transform, false);
            mission.SetActive(false);
            script = mission.AddComponent<Mission34>();
            var start = new GameObject("Start");
            start.transform.position = new Vector3(0f, 300f, 0f);
            script.startPosition = start.transform;
            script.isInAir = true;
            script.Bomb = WeaponTemplates.PlayerBomb;
            script.m_BombDropTutorial = CombatLessons.BombDrop(manager);
            for (int i = 0; i < targets.Length; i++)
            {
                var t = new GameObject("Target " + i);
                // The targets lie at x 0, 80 and 160, which are the same x positions the fighter
                // takes in the passes below.
                t.transform.position = new Vector3(i * 80f, 0f, 0f);
                targets[i] = t.AddComponent<BoxCollider>();
                ((BoxCollider)targets[i]).size = new Vector3(20f, 6f, 20f);
            }
            script._colliders = targets;
            var volume = new GameObject("Camp volume");
            volume.transform.position = new Vector3(80f, 50f, 0f);
            BoxCollider zone = volume.AddComponent<BoxCollider>();
            // Centred on (80, 50, 0), the volume spans x -70 to 230 and y -10 to 110. The fighter
            // is therefore inside at height 40 over any of the three targets, and outside at
            // height 300.
            zone.size = new Vector3(300f, 120f, 100f);
            zone.isTrigger = true;
            script.campVolume = zone;
            list.m_AllMissionObject[18] = mission;
            manager.allMission = list;
            listObject.SetActive(true);
        }
        // Only the fourth argument, the record index, is kept. The hook has to be in place before
        // the scene's first step.
        MissionCompleteSeam.MISSION_COMPLETE = (_, _, _, n) => completions.Add(n);
        scene.Step();
        GamePlayManager._Instance!.DescriptionAccept();
        Rigidbody body = GamePlayManager._Instance!._aeroplane!.GetComponent<Rigidbody>()!;
        GameObject hint = script.m_BombDropTutorial!;
        // A kinematic body is not moved by forces, so the fighter stays where it is placed.
        body.isKinematic = true;
        body.position = new Vector3(0f, 300f, 0f);
        scene.Step();
        // At height 300 the fighter is above the volume, so no hint may show yet.
        Assert.False(hint.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            body.isKinematic = true;
            body.position = new Vector3(i * 80f, 40f, 0f);
            scene.Step();
            // Shown the first time over the camp only, and gone with the drop.
            Assert.Equal(i == 0, hint.activeSelf);
            script.ActionButtonPressed();
            Assert.False(hint.activeSelf);
            // These seconds give the bomb time to fall the 40 to its target before the counter is
            // read.
            scene.StepSeconds(4.5f);
            Assert.Equal(i + 1, script.shootBaseCampCounter);
            // Climbing out makes the next pass a new entry into the volume, which is needed to
            // show that the hint does not come back.
            body.position = new Vector3(0f, 300f, 0f);
            scene.Step();
        }
        // Three hits alone report nothing. The press that follows is made from height 300, outside
        // the volume, and still brings the completion.
        Assert.Empty(completions);
        script.ActionButtonPressed();
        scene.StepSeconds(4.5f);
        Assert.Equal(new[] { Mission34.RecordIndex }, completions);
        // The seam and the time scale are static and outlast the scene, so they are put back for
        // the tests that run afterwards.
        MissionCompleteSeam.Clear();
        Skylark.Engine.Timing.Time.timeScale = 1f;
    }
}
