/*
 * Builds a small race course in code and moves bodies through it by hand, so gate rules can be
 * tested without flying. The constructor makes sounds, manager, mission, gates and bodies inside
 * one build block and then steps the scene once. Tests then use Put or Through to place a body,
 * and read the outcome from Owner, Manager and the gates. Race gates land in Gates and stunt gates
 * in StuntGates, and one instance fills only one of the two lists. The instance owns its
 * FlightScene and must be disposed.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Combat;
using Skylark.Content.Sounds;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Combat;

/// <summary>
/// Gates in a row along z, 200 apart, under a script that counts what they send; the player and two
/// opponents as bare bodies to put anywhere; the deny sound and the prompts of a flight.
/// </summary>
public sealed class GateScene : IDisposable
{
    /// <summary>Stands where a race script stands, counting its gates' messages.</summary>
    public sealed class GateOwner : MissionSpecs
    {
        /// <summary>
        /// The methods below override nothing: gates reach them by message, so a renamed one would
        /// still compile while its counter stayed at 0.
        /// </summary>
        public int passed, counted, stunts;
        public void RacePointTrigger(Transform point) => passed++;
        public void EnemyRacePointTrigger() => counted++;
        public void CheckPointTriger(Transform point) => stunts++;
    }

    public FlightScene Scene { get; } = new();
    public GateOwner Owner { get; private set; } = null!;
    public GamePlayManager Manager { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public AeroplaneRaceAIController A { get; private set; } = null!;
    public AeroplaneRaceAIController B { get; private set; } = null!;
    public List<RaceGate> Gates { get; } = new();
    public List<RacePoints> StuntGates { get; } = new();
    private Transform _group = null!;

    /// <summary>
    /// Gate numbers start at 0 here, so gate 2 lies at z 400; the object names start at 1.
    /// </summary>
    public static Vector3 At(int gate) => new(0f, 100f, 200f * gate);

    /// <summary>
    /// The flag stunt decides the gate type before effectGates is looked at, but effectGates still
    /// adds its extra level to the hierarchy. The roll limits matter only for stunt gates, and
    /// noOfEnemy only for the others.
    /// </summary>
    public GateScene(bool effectGates = false, int noOfEnemy = 3, int count = 3, bool stunt = false, float minRoll = -30f, float maxRoll = 30f)
    {
        // Sound must be on, or a denied gate would start no one-shot and OneShots could not show
        // it.
        PlayerPrefsHelper.setSound(true);
        using (Scene.Runtime.BeginBuild())
        {
            new GameObject("Listener").AddComponent<AudioListener>();
            var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
            var fx = new GameObject("SoundEffects", sounds.transform);
            sounds.soundEffectsObject = fx;
            sounds._SoundFx = new GameObject("Fx", fx.transform).AddComponent<AudioSource>();
            sounds.denySoundClip = SoundClips.Get(SoundId.Deny);
            Manager = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            Manager.wrongCheckPointPrompt = new GameObject("WrongGate");
            Manager.wrongAngleCheckPointPrompt = new GameObject("WrongAngle");
            // Both prompts start hidden, so one found active later was shown by a gate.
            Manager.wrongCheckPointPrompt.SetActive(false);
            Manager.wrongAngleCheckPointPrompt.SetActive(false);

            var mission = new GameObject("Mission");
            Owner = mission.AddComponent<GateOwner>();
            Transform parent = mission.transform;
            // Effect gates lie three levels below the mission (Course, Gates, gate), the others
            // two. Messages climb a set number of levels, so this depth decides whether Owner
            // hears them.
            if (effectGates) parent = new GameObject("Course", parent).transform;
            _group = new GameObject("Gates", parent).transform;
            for (int i = 0; i < count; i++)
            {
                GameObject g = Volume("Gate " + (i + 1), At(i));
                if (stunt)
                {
                    RacePoints p = g.AddComponent<RacePoints>();
                    p.minRollAngle = minRoll;
                    p.maxRollAngle = maxRoll;
                    // The chain is built back to front: a gate points at the one made just before
                    // it, and the first has null, which marks the start.
                    p.preRacePoint = i > 0 ? StuntGates[i - 1] : null;
                    StuntGates.Add(p);
                    // Stunt gates are not RaceGates, so they skip the opponent count and roll rate
                    // below and never enter Gates.
                    continue;
                }
                RaceGate gate;
                if (effectGates)
                {
                    EnemyRacePoints e = g.AddComponent<EnemyRacePoints>();
                    // The cast holds because effectGates is fixed for the whole loop, so the gates
                    // already in the list are of this same type.
                    e.preRacePoint = i > 0 ? (EnemyRacePoints)Gates[i - 1] : null;
                    e.currentPartical = new GameObject("Ahead", g.transform);
                    e.changePartical = new GameObject("Flown", g.transform);
                    e.changePartical.SetActive(false);
                    gate = e;
                }
                else
                {
                    RaceCheckedPoint c = g.AddComponent<RaceCheckedPoint>();
                    c.preRacePoint = i > 0 ? (RaceCheckedPoint)Gates[i - 1] : null;
                    gate = c;
                }
                gate.NoOfEnemy = noOfEnemy;
                // This is the roll rate, in degrees per second, given to an opponent while it is
                // inside the gate.
                gate.rotatedAngle = 90f;
                Gates.Add(gate);
            }
            // The three bodies start at z -100 and at different x, clear of the first gate, whose
            // box reaches only 8 either side of z 0, and clear of one another.
            Player = Body("Player", TriggerDelivery.PlayerTag, new Vector3(50f, 100f, -100f), solid: true);
            A = Opponent(1, new Vector3(-50f, 100f, -100f));
            B = Opponent(2, new Vector3(-100f, 100f, -100f));
        }
        // This step runs with the gates still empty, so entries counted later come from Put.
        Scene.Step();
    }

    private GameObject Volume(string name, Vector3 at)
    {
        var g = new GameObject(name, _group);
        g.transform.position = at;
        BoxCollider box = g.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Only 16 deep with 200 between gates, so a body 8 long can never touch two gates
        // together.
        box.size = new Vector3(45f, 45f, 16f);
        return g;
    }

    /// <summary>
    /// The player is solid and the opponents are triggers. Gravity is off so that a body stays
    /// where Put leaves it.
    /// </summary>
    private static GameObject Body(string name, string tag, Vector3 at, bool solid)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(8f, 2f, 8f);
        box.isTrigger = !solid;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        return go;
    }

    private static AeroplaneRaceAIController Opponent(int index, Vector3 at)
    {
        GameObject go = Body("Opponent " + index, AeroplaneRaceAIController.Tag, at, solid: false);
        AeroplaneRaceAIController ai = go.AddComponent<AeroplaneRaceAIController>();
        // The index is what a gate stores as lastEnemy, so A shows up there as 1 and B as 2.
        ai.EnmeyIndex = index;
        // Put by hand: they never fly off on their own.
        ai.startingStopTime = float.MaxValue;
        return ai;
    }

    /// <summary>Puts a body in the middle of gate i (or beside the row when i is −1) and lets a few steps run.</summary>
    public void Put(GameObject body, int gate, float roll = 0f)
    {
        // An x of 300 is far outside the gates' half width of 22.5, so any negative gate number
        // means out of the course.
        Vector3 p = gate < 0 ? new Vector3(300f, 100f, 0f) : At(gate);
        Rigidbody rb = body.GetComponent<Rigidbody>()!;
        rb.position = p;
        rb.rotation = QuaternionExt.Euler(0f, 0f, roll);
        // Leftover speed or spin would carry the body away from its place during the steps that
        // follow.
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        // The gate sees the body only while the scene steps, so setting the position alone would
        // trigger nothing.
        Scene.StepSeconds(0.1f);
    }

    /// <summary>Flies a body into a gate and out beside the row again.</summary>
    public void Through(GameObject body, int gate, float roll = 0f)
    {
        // Leaving again makes the next visit a fresh entry, even to the same gate. The roll goes
        // back to 0 on the way out.
        Put(body, gate, roll);
        Put(body, -1);
    }

    /// <summary>
    /// The mixer is reached through a static, so compare this count before and after an action
    /// instead of expecting a fixed number.
    /// </summary>
    public int OneShots => AudioMixer.Current.activeOneShots;

    public void Dispose() => Scene.Dispose();
}
