/*
 * Builds a small scene with a camera, a HUD canvas and a pointer aimed at a target, then checks
 * after stepping it that the marker is placed in canvas units and that its image goes off together
 * with the target.
 */
using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Missions;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Missions;

public class ObjectivePointerTests
{
    [Fact]
    public void ATargetAhead_PutsTheMarkerAtTheScreenCentre_InTheScaledCanvasUnits_AndATargetNotOutHidesIt()
    {
        using var scene = new FlightScene();
        Canvas canvas;
        GameObject target;
        RectTransform marker;
        Image image;
        using (scene.Runtime.BeginBuild())
        {
            var eye = new GameObject("Camera");
            eye.tag = "MainCamera";
            eye.AddComponent<Camera>();
            UiKit.EventSystem();
            canvas = UiKit.Canvas("HUD");
            target = new GameObject("Target");
            target.transform.position = new Vector3(0f, 0f, 200f);
            marker = RectTransform.Create("Pointer", canvas.rectTransform);
            image = marker.gameObject.AddComponent<Image>();
            ObjectivePointer pointer = marker.gameObject.AddComponent<ObjectivePointer>();
            pointer.target = target;
            pointer.m_Image = marker;
        }
        scene.Step(2);
        float scale = canvas.scaleFactor;
        // At a scale of 1, pixels and canvas units coincide and the position check below could not
        // tell whether the pointer divides by the scale. With a scale of 0.5, for example, pixel
        // 640 becomes canvas unit 1280.
        Assert.NotEqual(1f, scale); // the HUD canvas scales from its reference size at 1280 × 720
        Vector2 centre = new(Skylark.Engine.Platform.Screen.width * 0.5f / scale, Skylark.Engine.Platform.Screen.height * 0.5f / scale);
        Assert.True(Vector2.Distance(centre, marker.anchoredPosition) < 1f, $"marker at {marker.anchoredPosition}, centre {centre}");

        // Switched on by hand first, so the false read after the step can come only from the
        // pointer reacting to the inactive target.
        image.enabled = true;
        target.SetActive(false);
        scene.Step();
        Assert.False(image.enabled);
    }
}
