/*
 * Builds the seven missions fought or flown with weapons: 13, 14, 18, 22, 24, 25 and 30.
 * BuildCombatMission picks the builder by number. Missions 13, 14, 22, 24 and 30 go through Fight,
 * which checks the layout, creates the script and adds the enemy spawner with its routes; Dogfight
 * adds the enemy count and time limit for 24 and 30. Missions 18 and 25 have targets on the ground
 * or drop points instead, so they create their script directly and lay out their own colliders,
 * markers and pointers.
 */
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Content.UI;
using Skylark.Content.Texts;
using Skylark.Missions;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using System.Numerics;

namespace Skylark.Content.Missions;

public static partial class MissionObjects
{
    /// <summary>Whether mission number n is one of the fights built here.</summary>
    public static bool HasCombatScript(int n) => n is 13 or 14 or 18 or 22 or 24 or 25 or 30;

    /// <summary>
    /// The cases must match the numbers in HasCombatScript. A number that is listed there but has
    /// no case here falls through the switch and builds nothing, without an error.
    /// </summary>
    private static void BuildCombatMission(int n, GamePlayManager manager, GameObject mission)
    {
        switch (n)
        {
            case 13:
                BuildMission13(manager, mission);
                break;
            case 14:
                BuildMission14(manager, mission);
                break;
            case 18:
                BuildMission18(manager, mission);
                break;
            case 22:
                BuildMission22(manager, mission);
                break;
            case 24:
                // Missions 24 and 30 differ only in script type, course figures and texts, so one
                // generic helper builds both.
                Dogfight<Mission35>(manager, mission, Mission24Course.Layout, Mission24Course.Enemies, Mission24Course.MissionCompleteTimer, MissionTexts.Mission24);
                break;
            case 25:
                BuildMission25(manager, mission);
                break;
            case 30:
                Dogfight<Mission35_II>(manager, mission, Mission30Course.Layout, Mission30Course.Enemies, Mission30Course.MissionCompleteTimer, MissionTexts.Mission30);
                break;
        }
    }

    /// <summary>
    /// The enemy count is passed twice: Fight uses it to check the layout, and the script gets it
    /// separately because this mission does not go through Dogfight, which would set it.
    /// </summary>
    private static void BuildMission13(GamePlayManager manager, GameObject mission)
    {
        DogfightLayout layout = Mission13Course.Layout;
        Mission33 script = Fight<Mission33>(manager, mission, layout, Mission13Course.Enemies, MissionTexts.Mission13);
        script.noOfEnemy = Mission13Course.Enemies;
        script.missionTimeforStar = Mission13Course.MissionTimeForStar;
        script.missileTraningTutorial = CombatLessons.Missile(manager);
        script.bulletTraningTutorial = CombatLessons.Gun(manager);
        // The animators are looked up on the two lesson objects, so this has to come after both
        // have been made.
        script.missileAnimator = script.missileTraningTutorial.GetComponent<Engine.UI.Animation.Animator>();
        script.bulletAnimator = script.bulletTraningTutorial.GetComponent<Engine.UI.Animation.Animator>();
        (GameObject hint, Button ok) = CombatLessons.Shoot(manager);
        script.shootTutorial = hint;
        // Connects the hint's OK button to the script, which therefore has to exist before the
        // hint is wired.
        ok.onClick.AddListener(script.OnShoot);
    }

    /// <summary>
    /// Places its single enemy by hand at the start of the first route. It depends on Fight having
    /// added the spawner already, since the route is read back from that component.
    /// </summary>
    private static void BuildMission14(GamePlayManager manager, GameObject mission)
    {
        DogfightLayout layout = Mission14Course.Layout;
        Mission37 script = Fight<Mission37>(manager, mission, layout, 1, MissionTexts.Mission14);
        script.missionEndTimer = Mission14Course.MissionEndTimer;
        // The one enemy is the mission's own, flying its route from the start; the spawner gives it its pointer.
        Enemys spawner = mission.GetComponent<Enemys>()!;
        // Routes are added to the spawner in layout order, so wayPoints[0] is the path built from
        // layout.Routes[0], whose flight settings are applied below. Taking the two from different
        // indexes would fly one route with another's settings.
        WayPoints route = spawner.wayPoints[0];
        RouteStart(route, out var at, out var facing);
        // EnemyType is an index into the template list, whose length Fight passed to the layout
        // check. The copy becomes a child of the mission and starts at the first waypoint's
        // position and rotation.
        GameObject enemy = EnemyTemplates.Types[layout.EnemyType].Instantiate(at, facing, mission.transform);
        enemy.name = EnemyTemplates.Types[layout.EnemyType].name + " 1";
        // The tracker must follow the same route the enemy was placed on, or it would start away
        // from its own path.
        enemy.GetComponent<WayPointTracker>()!.circuit = route;
        layout.Routes[0].Flight.ApplyTo(enemy.GetComponent<AeroplaneCustomAIController>()!);
        script.enemy = enemy;
        Stars(mission, Mission14Course.Stars);
    }

    private static readonly Engine.Rendering.Material Bunker = new(new Engine.Rendering.Color(0.36f, 0.38f, 0.3f)) { name = "Bunker" };

    /// <summary>
    /// Lays out the bombing targets as solid boxes, and around the camp one trigger volume, which
    /// the script receives separately from the targets. The display for the bombs is borrowed from
    /// the manager's screen objects and not built here.
    /// </summary>
    private static void BuildMission18(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission34_copy>(mission, Mission18Course.Start, MissionTexts.Mission18);
        script.isInAir = true;
        script.noOfBomb = Mission18Course.Bombs;
        script.timeToCompleteMission = Mission18Course.TimeToComplete;
        script.Bomb = WeaponTemplates.PlayerBomb;
        script.ActionButtonSprite = UiSprites.Bomb;
        script.bombTextObject = manager.LeftBar;
        script.bombText = manager.TopLeftBarInfo;

        Transform camp = Group(mission.transform, "Base camp");
        var targets = new Engine.Physics.Collider[Mission18Course.Targets.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            var t = new GameObject("Target " + (i + 1));
            t.transform.SetParent(camp, false);
            // Each bunker is turned 25 degrees further than the one before, starting from the
            // camp's heading, so the third stands at the heading plus 50. The collider turns with
            // it because both sit on the same object.
            t.transform.SetPositionAndRotation(Mission18Course.Targets[i], Skylark.Engine.Mathematics.QuaternionExt.Euler(0f, Mission18Course.Camp.Heading + 25f * i, 0f));
            Engine.Physics.BoxCollider box = t.AddComponent<Engine.Physics.BoxCollider>();
            box.size = Mission18Course.TargetSize;
            // The mesh is built from the same TargetSize as the collider, so what the player sees
            // is what a bomb can hit. Change the size in the course and both follow.
            Shape(t.transform, "Bunker", new Engine.Meshes.MeshBuilder { color = Engine.Rendering.Color.white }.Box(Mission18Course.TargetSize).ToMesh("Bunker"), Bunker);
            MapMarker marker = t.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.EnemyMarker;
            marker.markerSize = 22f;
            targets[i] = box;
        }
        script._colliders = targets;
        // This volume is a trigger on the enemy sensor layer, whereas the targets keep the default
        // layer and stay solid.
        var volume = new GameObject("Camp volume") { layer = CombatLayers.EnemySensor };
        volume.transform.SetParent(camp, false);
        volume.transform.position = Mission18Course.VolumeCentre;
        Engine.Physics.BoxCollider zone = volume.AddComponent<Engine.Physics.BoxCollider>();
        zone.size = Mission18Course.VolumeSize;
        zone.isTrigger = true;
        script.campVolume = zone;
        // The pointer is tied to the first target and stands for the whole camp, so the course
        // must list at least one target; an empty list would throw here.
        ObjectivePointers.Create(manager, targets[0].gameObject, "Base camp");

        script.noOfGameStar = Stars(mission, Mission18Course.Stars);
    }

    private static readonly Engine.Rendering.Material CampPaint = new(new Engine.Rendering.Color(0.3f, 0.32f, 0.26f)) { name = "Camp" };

    /// <summary>
    /// Builds two sets of places: drop points, where packages are released, and camps, which carry
    /// missile launchers. Both arrays keep the course's order, and their names count from 1.
    /// </summary>
    private static void BuildMission25(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission36_II>(mission, Mission25Course.Start, MissionTexts.Mission25);
        script.isInAir = true;
        script.showHealth = true;
        script.FoodPackage = CargoBay.CarePackage;
        script.dropButton = UiSprites.Drop;
        // The number of drops comes from the same list that fills dropPoints below, so the count
        // and the array cannot disagree.
        script.noOFDrops = Mission25Course.DropPoints.Count;
        script.dropeTimeDifrance = Mission25Course.DropInterval;
        // The same CampReach sets the radius of each camp's trigger further down, so the script
        // and the collider work with one distance.
        script.campReach = Mission25Course.CampReach;

        Transform points = Group(mission.transform, "Drop points");
        var drops = new Transform[Mission25Course.DropPoints.Count];
        for (int i = 0; i < drops.Length; i++)
        {
            var go = new GameObject("Drop point " + (i + 1));
            go.transform.SetParent(points, false);
            go.transform.position = Mission25Course.DropPoints[i];
            Engine.Physics.SphereCollider zone = go.AddComponent<Engine.Physics.SphereCollider>();
            zone.radius = Mission25Course.DropPointRadius;
            zone.isTrigger = true;
            go.AddComponent<TankDropePoint>();
            // The ring is scaled to four times its mesh size for visibility, while the trigger's
            // radius comes from DropPointRadius. Changing either leaves the other as it is.
            Shape(go.transform, "Marker", CourseLooks.Ring, CourseLooks.Unpassed).transform.localScale = new Vector3(4f);
            MapMarker marker = go.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.Drop;
            ObjectivePointers.Create(manager, go, "Drop point " + (i + 1));
            drops[i] = go.transform;
        }
        script.dropPoints = drops;

        Transform camps = Group(mission.transform, "Camps");
        var campList = new Transform[Mission25Course.Camps.Count];
        for (int i = 0; i < campList.Length; i++)
        {
            // The camp object carries the trigger, the marker and the EnemyBaseCamp component,
            // with the launcher as a child 6 units above it. Moving the camp moves the launcher
            // too.
            var go = new GameObject("Camp " + (i + 1)) { layer = CombatLayers.EnemySensor };
            go.transform.SetParent(camps, false);
            go.transform.position = Mission25Course.Camps[i];
            Engine.Physics.SphereCollider reach = go.AddComponent<Engine.Physics.SphereCollider>();
            reach.radius = Mission25Course.CampReach;
            reach.isTrigger = true;
            var launcher = new GameObject("Launcher");
            launcher.transform.SetParent(go.transform, false);
            launcher.transform.localPosition = new Vector3(0f, 6f, 0f);
            Shape(launcher.transform, "Launcher model", new Engine.Meshes.MeshBuilder { color = Engine.Rendering.Color.white }
                .Box(new Vector3(6f, 3f, 6f)).At(new Vector3(0f, 3f, 2f)).Box(new Vector3(1.2f, 1.2f, 7f)).ToMesh("Launcher"), CampPaint);
            EnemyBaseCamp camp = go.AddComponent<EnemyBaseCamp>();
            camp.MissileObject = EnemyTemplates.EnemyMissile;
            // Spawn point and launcher are one transform, so turning or moving the launcher also
            // changes where a missile starts and which way it faces.
            camp.missileSpawn = launcher.transform;
            camp.launcher = launcher.transform;
            camp.timeDiffrance = Mission25Course.CampInterval;
            camp.enterText = GameTexts.Combat.DodgeMissiles.En;
            camp.enterText_ch = GameTexts.Combat.DodgeMissiles.Zh;
            camp.leaveText = GameTexts.Combat.ReachDropZone.En;
            camp.leaveText_ch = GameTexts.Combat.ReachDropZone.Zh;
            MapMarker marker = go.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.EnemyMarker;
            campList[i] = go.transform;
        }
        script.camps = campList;

        script.noOfInGameStar = Stars(mission, Mission25Course.Stars);
    }

    /// <summary>
    /// Checks its layout for exactly one enemy but, unlike mission 14, does not create that enemy
    /// here.
    /// </summary>
    private static void BuildMission22(GamePlayManager manager, GameObject mission)
    {
        Mission40 script = Fight<Mission40>(manager, mission, Mission22Course.Layout, 1, MissionTexts.Mission22);
        script.MissionCompletTime = Mission22Course.MissionCompletTime;
        script.ActionButtonSprite = UiSprites.Eject;
        script.playerWithParachuteObject = EjectedPilot.Template;
        // Finds the beacon by its child name in the special bar. With no bar or no child of that
        // name the result is null and nothing is thrown, so renaming the child silently leaves the
        // script without it.
        script.beaconRectTransform = manager.SpecialBarUIObject?.transform.Find("Beacon")?.gameObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Gives the world position and rotation of the route's first waypoint; the route must hold at
    /// least one.
    /// </summary>
    private static void RouteStart(WayPoints route, out Vector3 at, out Quaternion facing)
    {
        Transform first = route.Waypoints[0];
        at = first.position;
        facing = first.rotation;
    }

    /// <summary>A fight's script with its start in the air, texts and the mission's own spawner and routes.</summary>
    private static T Fight<T>(GamePlayManager manager, GameObject mission, DogfightLayout layout, int enemies, MissionText text)
        where T : Skylark.Missions.MissionSpecs, new()
    {
        // A layout that cannot be flown stops the game as the scene is built, naming what is wrong.
        if (layout.Problem(enemies, EnemyTemplates.Types.Count) is { } problem)
            throw new InvalidOperationException($"{layout.Name}: {problem}");
        // Reached only after the layout has passed its check, so a faulty layout leaves no script
        // or spawner behind.
        var script = Script<T>(mission, layout.Start, text);
        script.isInAir = true;
        script.showHealth = true;
        // The spawner stays on the mission object as a component, which is how mission 14 finds it
        // again.
        Spawner(manager, mission, layout);
        return script;
    }

    /// <summary>
    /// One enemies value serves both the layout check and the script's count, so a fight cannot
    /// expect a number the layout was not checked for.
    /// </summary>
    private static T Dogfight<T>(GamePlayManager manager, GameObject mission, DogfightLayout layout, int enemies, float time, MissionText text)
        where T : DogfightMission, new()
    {
        T script = Fight<T>(manager, mission, layout, enemies, text);
        script.noOfEnemy = enemies;
        script.MissionCompleteTimer = time;
        return script;
    }

    /// <summary>The mission's own spawner, with its routes and what each asks of its enemy.</summary>
    private static Enemys Spawner(GamePlayManager manager, GameObject mission, DogfightLayout layout)
    {
        // Types are added in template order, so an index into EnemyTemplates.Types picks the same
        // aircraft in the spawner's list.
        Enemys spawner = mission.AddComponent<Enemys>();
        spawner.allEnemyType.AddRange(EnemyTemplates.Types);
        spawner.EnemyCarrier = EnemyTemplates.Carrier;
        spawner.pointer = ObjectivePointers.EnemyPointer;
        // Stays null when the manager has no game UI.
        spawner.pointerParent = manager.m_GameUI?.GetComponent<RectTransform>();
        Transform routes = Group(mission.transform, "Routes");
        foreach (EnemyRoute r in layout.Routes)
        {
            // wayPoints and flights are parallel lists: entry i of each comes from
            // layout.Routes[i]. Skipping or reordering one alone would give an enemy the wrong
            // flight settings for its path.
            spawner.wayPoints.Add(RouteBuilder.Build(routes, layout.Name, r.Route));
            spawner.flights.Add(r.Flight);
        }
        return spawner;
    }
}
