using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI.Animation;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>
/// The wing walker: a figure in overalls, helmet and goggles that stands at an aircraft's "WingWalker"
/// point, with the animator the mission drives ("Default", int "State" 1..5 for wave, lean left, lean
/// right, crouch and arms out, each back to "Default").
/// </summary>
public static class WingWalkerFigure
{
    public const float StandHeight = 0.9f;
    /// <summary>Seconds the walker stands still between poses, and each pose's length.</summary>
    public const float RestSeconds = 2.5f, PoseSeconds = 2f;

    public static readonly string[] Poses = { WingWalkerPose.Wave, WingWalkerPose.LeanLeft, WingWalkerPose.LeanRight, WingWalkerPose.Crouch, WingWalkerPose.ArmsOut };

    private static readonly Material Paint = new(Color.white) { name = "Wing walker" };
    private static readonly Color Overalls = new(0.85f, 0.2f, 0.15f), Skin = new(0.92f, 0.74f, 0.6f), Helmet = new(0.95f, 0.95f, 0.92f),
        Goggles = new(0.1f, 0.12f, 0.16f), Boots = new(0.15f, 0.12f, 0.1f);

    private static Mesh? _legs, _body, _arm;
    private static AnimatorController? _controller;

    /// <summary>The animator's states and transitions: each stay in "Default" lasts its clip, then "State" picks the pose.</summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>Builds the figure, hidden, under a parent; the mission moves it onto the wing.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Wing walker");
        // Inactive while built, so the animator wakes into "Default" once the controller is set.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        Part(root.transform, "Legs", _legs ??= BuildLegs(), Vector3.Zero);
        GameObject body = Part(root.transform, "Body", _body ??= BuildBody(), new Vector3(0f, StandHeight, 0f));
        GameObject left = Part(body.transform, "Left arm", _arm ??= BuildArm(), new Vector3(-0.24f, 0.55f, 0f));
        GameObject right = Part(body.transform, "Right arm", _arm, new Vector3(0.24f, 0.55f, 0f));
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        WingWalkerPose pose = root.AddComponent<WingWalkerPose>();
        pose.animator = animator;
        pose.body = body.transform;
        pose.leftArm = left.transform;
        pose.rightArm = right.transform;
        pose.standHeight = StandHeight;
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController().AddInt(Mission15.StateParameter);
        c.AddState(Mission15.DefaultState, new UiClip("Stand") { length = RestSeconds });
        for (int i = 0; i < Poses.Length; i++)
        {
            c.AddState(Poses[i], new UiClip(Poses[i]) { length = PoseSeconds });
            c.AddExitTransition(Mission15.DefaultState, Poses[i], 1f, AnimatorCondition.EqualTo(Mission15.StateParameter, i + 1));
            c.AddExitTransition(Poses[i], Mission15.DefaultState);
        }
        return c;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Paint;
        return go;
    }

    private static Mesh BuildLegs()
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.color = Overalls;
            b.At(new Vector3(side * 0.1f, 0.5f, 0f)).Capsule(0.08f, 0.85f, 10, 2);
            b.color = Boots;
            b.At(new Vector3(side * 0.1f, 0.05f, 0.05f)).Box(new Vector3(0.12f, 0.1f, 0.26f));
        }
        return b.ToMesh("wing walker legs");
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        b.color = Overalls;
        b.At(new Vector3(0f, 0.3f, 0f)).Capsule(0.19f, 0.7f, 12, 3);
        b.color = Skin;
        b.At(new Vector3(0f, 0.8f, 0f)).Sphere(0.13f, 12, 8);
        // Helmet over the crown, goggles across the eyes (the figure faces +z, the aircraft's nose).
        b.color = Helmet;
        b.At(new Vector3(0f, 0.86f, -0.01f)).Sphere(0.145f, 12, 8);
        b.color = Goggles;
        b.At(new Vector3(0f, 0.82f, 0.11f)).Box(new Vector3(0.22f, 0.06f, 0.05f));
        return b.ToMesh("wing walker body");
    }

    private static Mesh BuildArm()
    {
        var b = new MeshBuilder();
        b.color = Overalls;
        b.At(new Vector3(0f, -0.3f, 0f)).Capsule(0.06f, 0.62f, 8, 2);
        b.color = Skin;
        b.At(new Vector3(0f, -0.62f, 0f)).Sphere(0.065f, 8, 6);
        return b.ToMesh("wing walker arm");
    }
}
