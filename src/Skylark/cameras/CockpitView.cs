using Skylark.Engine.Mathematics;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Cameras;

/// <summary>Makes an aircraft model's cockpit viewable: a camera at the pilot's eye, a moving column and live gauges.</summary>
public static class CockpitView
{
    public static void Fit(GameObject aircraft)
    {
        Transform root = aircraft.transform;
        if (root.Find(AircraftParts.CockpitCamera) is { } eye && eye.gameObject.GetComponent<Camera>() is null)
        {
            Camera cam = eye.gameObject.AddComponent<Camera>();
            cam.nearClipPlane = 0.05f;
            cam.fieldOfView = 65f;
            // Looking a little down keeps the panel's lower row of gauges in the picture.
            eye.localRotation = QuaternionExt.Euler(6f, 0f, 0f) * eye.localRotation;
            cam.farClipPlane = 5000f;
            // Shown only in the cockpit view.
            eye.gameObject.SetActive(false);
        }
        if (root.Find(AircraftParts.ControlColumn) is { } column && column.gameObject.GetComponent<InteriorSteering>() is null)
            column.gameObject.AddComponent<InteriorSteering>();
        if (aircraft.GetComponent<CockpitGauges>() is null) aircraft.AddComponent<CockpitGauges>();
    }
}
