using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI.Animation;
using Skylark.Weather;

namespace Skylark.Content.World;

/// <summary>
/// The scenery that moves: radar dishes turning on the towers and at the camp, a wind farm on Ridge
/// Island, the approach lights' running "rabbit", the camp's barrier arm and the air-show crowd cheering.
/// Only for eyes: a headless world has none of it.
/// </summary>
public static class SceneryMotionBuilder
{
    public const string WindFarmName = "Ridge wind farm";
    public const string CrowdName = "Crowd";

    public static void Build(Transform world, WorldMaterials mats)
    {
        var root = new GameObject("Moving scenery");
        root.transform.SetParent(world, false);
        foreach (Airport a in WorldMap.Airports)
        {
            float towerH = ReferenceEquals(a, WorldMap.Main) ? 34f : 20f;
            RadarDish(root.transform, a.Name + " radar", a.Tower.Position + new Vector3(3.6f, towerH + 6.1f, 0f), 2.2f, 72f, mats);
            Rabbit(a, world.Find("Airports/" + a.Name + "/Night lights"));
        }
        Camp(world.Find("Base camp"), mats);
        WindFarm(root.transform, mats);
        Crowd(world.Find("Air show ground"));
    }

    /// <summary>A dish on a short post that sweeps round at a steady rate.</summary>
    private static void RadarDish(Transform parent, string name, Vector3 at, float size, float degreesPerSecond, WorldMaterials mats)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var b = new MeshBuilder { color = new Color(0.4f, 0.4f, 0.42f) };
        b.At(new Vector3(0f, size * 0.4f, 0f)).Cylinder(size * 0.08f, size * 0.8f, 6);
        b.color = new Color(0.92f, 0.92f, 0.9f);
        // A shallow curved plate: a row of tilted slats, wider in the middle.
        for (int i = -3; i <= 3; i++)
        {
            float x = i * size * 0.28f, bend = MathF.Abs(i) * 0.12f;
            b.At(new Vector3(x, size, -bend * size), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -i * 0.12f)).Box(new Vector3(size * 0.3f, size * (0.9f - MathF.Abs(i) * 0.08f), size * 0.05f));
        }
        b.transform = Matrix4x4.Identity;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh(name);
        r.material = mats.Buildings;
        go.AddComponent<AxisRotator>().Axis = new Vector3(0f, degreesPerSecond, 0f);
    }

    /// <summary>The "rabbit": a bright dash running along the approach lights toward the threshold, shown with the night lights.</summary>
    private static void Rabbit(Airport a, Transform? nightLights)
    {
        if (nightLights is null) return;
        Runway r = a.Runway;
        const float length = 300f, width = 1.6f;
        var go = new GameObject("Approach rabbit");
        go.transform.SetParent(nightLights, false);
        var b = new MeshBuilder { color = Color.white };
        Vector3 start = r.Threshold - r.Direction * length + new Vector3(0f, 1.1f, 0f), end = r.Threshold - r.Direction * 20f + new Vector3(0f, 1.1f, 0f);
        Vector3 side = r.Right * (width * 0.5f);
        // v runs 0..2 along the strip, so the one dash of the texture passes twice a second at offset speed 1.
        int v0 = b.AddVertex(start - side, Vector3.UnitY, new Vector2(0f, 0f));
        int v1 = b.AddVertex(start + side, Vector3.UnitY, new Vector2(1f, 0f));
        int v2 = b.AddVertex(end + side, Vector3.UnitY, new Vector2(1f, 2f));
        int v3 = b.AddVertex(end - side, Vector3.UnitY, new Vector2(0f, 2f));
        b.Quad(v0, v1, v2, v3);
        var dash = new Texture2D(4, 64) { wrapMode = TextureWrapMode.Repeat, name = "Rabbit" };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 4; x++)
            {
                float d = MathF.Abs(y - 8f);
                float on = d < 2f ? 1f : d < 6f ? 1f - (d - 2f) / 4f : 0f;
                dash.SetPixel(x, y, new Color(1f, 1f, 1f, on * on));
            }
        dash.Apply();
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = b.ToMesh(a.Name + " rabbit");
        mr.material = new Material(Color.white) { name = "Rabbit", mainTexture = dash, transparent = true, unlit = true, doubleSided = true, receiveFog = false, renderQueue = 5 };
        BeaconEffects e = go.AddComponent<BeaconEffects>();
        e.rend = mr;
        e._effectType = BeaconEffects.EffectsType.One;
        e.offsety = -1f;
    }

    /// <summary>The camp's turning radar and its gate barrier that lifts, drops back and lifts again.</summary>
    private static void Camp(Transform? camp, WorldMaterials mats)
    {
        if (camp is null) return;
        RadarDish(camp, "Camp radar", new Vector3(40f, 24.2f, -40f), 3.2f, 45f, mats);
        // The gate in the sandbag ring on the road side, a striped arm on a post.
        var post = new GameObject("Gate post");
        post.transform.SetParent(camp, false);
        post.transform.localPosition = new Vector3(0f, 0f, -160f);
        var pb = new MeshBuilder { color = new Color(0.35f, 0.35f, 0.32f) };
        pb.At(new Vector3(0f, 0.6f, 0f)).Box(new Vector3(0.8f, 1.2f, 0.8f));
        pb.transform = Matrix4x4.Identity;
        var pr = post.AddComponent<MeshRenderer>();
        pr.mesh = pb.ToMesh("Gate post");
        pr.material = mats.Buildings;
        var arm = new GameObject("Barrier arm");
        arm.transform.SetParent(post.transform, false);
        arm.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        var ab = new MeshBuilder();
        for (int k = 0; k < 6; k++)
        {
            ab.color = k % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : Color.white;
            ab.At(new Vector3(0.5f + k * 1f, 0f, 0f)).Box(new Vector3(1f, 0.18f, 0.18f));
        }
        ab.transform = Matrix4x4.Identity;
        var ar = arm.AddComponent<MeshRenderer>();
        ar.mesh = ab.ToMesh("Barrier arm");
        ar.material = mats.Buildings;
        RotationAnimation lift = arm.AddComponent<RotationAnimation>();
        lift.updateRotation = new Vector3(0f, 0f, 80f);
        lift.speed = 0.6f;
    }

    /// <summary>Turbines on the high ground round Ridge Village, rotors facing the prevailing wind.</summary>
    private static void WindFarm(Transform parent, WorldMaterials mats)
    {
        var farm = new GameObject(WindFarmName);
        farm.transform.SetParent(parent, false);
        Vector3 village = WorldMap.Place("Ridge Village").Position;
        Mesh tower = TurbineTower(), rotor = TurbineRotor();
        int placed = 0;
        for (int i = 0; i < 16 && placed < 6; i++)
        {
            float a = i * MathF.Tau / 16f;
            var p = new Vector3(village.X + MathF.Cos(a) * 650f, 0f, village.Z + MathF.Sin(a) * 650f);
            float h = WorldMap.Terrain.Height(p.X, p.Z);
            if (h < WorldMap.SeaLevel + 30f) continue;
            var t = new GameObject("Turbine " + (++placed));
            t.transform.SetParent(farm.transform, false);
            t.transform.localPosition = p with { Y = h - 0.5f };
            t.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
            var tr = t.AddComponent<MeshRenderer>();
            tr.mesh = tower;
            tr.material = mats.Buildings;
            var hub = new GameObject("Rotor");
            hub.transform.SetParent(t.transform, false);
            hub.transform.localPosition = new Vector3(0f, 40f, -2.2f);
            hub.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placed * 0.7f);
            var rr = hub.AddComponent<MeshRenderer>();
            rr.mesh = rotor;
            rr.material = mats.Buildings;
            hub.AddComponent<spinnew>().speed = 40f + placed * 4f;
        }
    }

    private static Mesh TurbineTower()
    {
        var b = new MeshBuilder { color = new Color(0.93f, 0.93f, 0.92f) };
        b.At(new Vector3(0f, 20f, 0f)).Frustum(1.4f, 0.8f, 40f, 10);
        b.At(new Vector3(0f, 40f, 0f)).Box(new Vector3(2f, 2.2f, 5f));
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Turbine tower");
    }

    private static Mesh TurbineRotor()
    {
        var b = new MeshBuilder { color = new Color(0.95f, 0.95f, 0.95f) };
        b.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Cylinder(0.9f, 1.6f, 8);
        for (int k = 0; k < 3; k++)
        {
            Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.Tau / 3f);
            b.At(Vector3.Transform(new Vector3(0f, 12f, 0f), q), q).Box(new Vector3(1.4f, 22f, 0.25f));
        }
        b.transform = Matrix4x4.Identity;
        return b.ToMesh("Turbine rotor");
    }

    /// <summary>The crowd on the stand, with an animation of an idle wait and five cheers it picks between.</summary>
    private static void Crowd(Transform? ground)
    {
        Transform? crowd = ground?.Find(CrowdName);
        if (crowd is null) return;
        var controller = new AnimatorController().AddInt(CrowdAnimator.StateParameter);
        controller.AddState(CrowdAnimator.Idle, Wait("Idle", 2.5f));
        for (int k = 1; k <= 5; k++)
        {
            string cheer = "Cheer" + k;
            controller.AddState(cheer, Wait(cheer, CrowdCheer.Seconds[k - 1]));
            // The crowd waits out its idle spell before the cheer it picked.
            controller.AddTransition(new AnimatorTransition(CrowdAnimator.Idle, cheer, [AnimatorCondition.EqualTo(CrowdAnimator.StateParameter, k)]) { hasExitTime = true });
            controller.AddExitTransition(cheer, CrowdAnimator.Idle);
        }
        controller.defaultState = CrowdAnimator.Idle;
        Animator animator = crowd.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        crowd.gameObject.AddComponent<CrowdAnimator>();
        crowd.gameObject.AddComponent<CrowdCheer>();
    }

    /// <summary>A clip that moves nothing itself and only sets how long its state lasts; the crowd's motion follows the state.</summary>
    private static UiClip Wait(string name, float seconds) => new UiClip(name).Add(new UiTween { target = null, property = TweenProperty.Alpha, duration = seconds });
}
