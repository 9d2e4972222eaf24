/*
 * Fills the menu scene with the plane selection and garage screens and hooks both to one aircraft
 * container, one showroom and the diorama's camera. Build makes the container and the showroom
 * first, because the panels, camera drivers and carousel created after them all take references to
 * these. Each screen's manager gets its own driver object, made switched off, as m_CameraMovement.
 * A separate ObjectRotator goes on the main menu object itself, so m_MainMenu must be set before
 * Build runs for the start screen to get its drift.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>Puts the aircraft screens into the menu scene: the working catalogue, the showroom, the screens and their camera drivers.</summary>
public static class MenuAircraftScreens
{
    public static void Build(RectTransform panels, RectTransform prompts, MainMenuManager menu, MenuDiorama.Parts world, bool headless)
    {
        AeroplanesContainer container = new GameObject("AeroplanesContainer").AddComponent<AeroplanesContainer>();
        menu.m_AeroplanesContainer = container;
        MenuShowroom.Parts room = MenuShowroom.Build(container, meshes: !headless);
        // Ties the room to the world camera, the same one both screens and their drivers are
        // given.
        room.Root.AddComponent<ClosedRoomView>().view = world.Camera;

        PlaneManager planes = MenuAircraftPanels.PlaneSelect(panels, menu, container, prompts, pictures: !headless);
        menu.m_Panels[MenuPanels.PlaneSelect] = planes.gameObject;
        planes.cam = world.Camera.transform;
        planes.m_Showroom = room.Root;
        // The touch field is looked up among the panel's children, so PlaneSelect must have built
        // the panel by now.
        planes.m_CameraMovement = Rotator("PlaneSelectCamera", container, room, world, planes.gameObject.GetComponentInChildren<Controls.FixedTouchField>());

        GarageManager garage = MenuAircraftPanels.Garage(panels, menu, container, prompts, pictures: !headless);
        menu.m_Panels[MenuPanels.Garage] = garage.gameObject;
        garage.cam = world.Camera;
        garage.m_Showroom = room.Root;
        var orbit = new GameObject("GarageCamera");
        // Switched off before any component goes on, so the object stays inactive while the fields
        // below are filled.
        orbit.SetActive(false);
        var pivot = new GameObject("GaragePivot");
        GarageSwipeRotation swipe = orbit.AddComponent<GarageSwipeRotation>();
        swipe.aeroplanes = container;
        swipe.targetObject = pivot.transform;
        swipe.cameraTransform = world.Camera.transform;
        swipe._touchField = garage.gameObject.GetComponentInChildren<Controls.FixedTouchField>();
        swipe.turntable = room.Turntable;
        swipe.input = orbit.AddComponent<ShowcaseInput>();
        swipe.yAxis = 0.8f;
        // The index is looked up in the container at each call, not now, so i must be a valid
        // position in Aeroplanes at that moment.
        swipe.scaleOf = i => MenuShowroom.ScaleOf(container.Aeroplanes[i].entry);
        garage.m_SwipeRotation = swipe;
        garage.m_CameraMovement = orbit;
        GarageAnimationScript carousel = garage.gameObject.AddComponent<GarageAnimationScript>();
        carousel.aeroplanes = container;
        carousel.viewer = world.Camera.transform;
        carousel.focusOf = i => container.Aeroplanes[i].cameraFocusPosition;
        // Sharing the delegate keeps the carousel and the swipe camera agreed on each aircraft's
        // size.
        carousel.scaleOf = swipe.scaleOf;
        carousel.effect = garage.gameObject.AddComponent<GarageAnimationEffect2>();
        carousel.effect.carousel = carousel;
        garage.carousel = carousel;

        StartScreenCamera(menu.m_MainMenu, world);
    }

    /// <summary>On the main menu the camera drifts slowly round the aircraft on show and breathes in and out, from the diorama's own view.</summary>
    private static void StartScreenCamera(GameObject? mainMenu, MenuDiorama.Parts world)
    {
        if (mainMenu is null) return;
        ObjectRotator r = mainMenu.AddComponent<ObjectRotator>();
        r.isStartupScreen = true;
        r.target = world.StartAirplane.transform;
        r.cameraTransform = world.Camera.transform;
        // Offset from aircraft to camera. With the diorama's camera at (10, 3.2, -15) and the
        // aircraft at the origin, the angle below is about 146 degrees, measured from +Z towards
        // +X.
        System.Numerics.Vector3 from = world.Camera.transform.position - world.StartAirplane.transform.position;
        r.cameraAngleY = MathF.Atan2(from.X, from.Z) * 180f / MathF.PI;
        // Ground distance, about 18.0 for that offset. The ranges below then run from 16.2 to 18.0
        // out and 2.88 to 3.2 up, so the drift never exceeds the diorama's own framing distance.
        float flat = new System.Numerics.Vector2(from.X, from.Z).Length();
        (r.zValStartScreenMin, r.zValStartScreenMax) = (flat * 0.9f, flat);
        (r.yValStartScreenMin, r.yValStartScreenMax) = (from.Y * 0.9f, from.Y);
        r.focusPoint = 2.2f;
    }

    /// <summary>
    /// Returns the driver still switched off; activating it is left to whoever holds it. A null
    /// field is passed on as it is.
    /// </summary>
    private static GameObject Rotator(string name, AeroplanesContainer container, MenuShowroom.Parts room, MenuDiorama.Parts world, Controls.FixedTouchField? field)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        ObjectRotator r = go.AddComponent<ObjectRotator>();
        r.m_AeroplanesContainer = container;
        r.isGarageScreen = true;
        r.touchField = field;
        r.cameraTransform = world.Camera.transform;
        r.turntable = room.Turntable;
        r.input = go.AddComponent<ShowcaseInput>();
        return go;
    }
}
