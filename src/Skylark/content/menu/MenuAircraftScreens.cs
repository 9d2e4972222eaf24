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
        MenuShowroom.Parts room = MenuShowroom.Build(container, meshes: !headless);

        PlaneManager planes = MenuAircraftPanels.PlaneSelect(panels, menu, container, prompts, pictures: !headless);
        menu.m_Panels[MenuPanels.PlaneSelect] = planes.gameObject;
        planes.cam = world.Camera.transform;
        planes.m_Showroom = room.Root;
        planes.m_CameraMovement = Rotator("PlaneSelectCamera", container, room, world, planes.gameObject.GetComponentInChildren<Controls.FixedTouchField>());

        GarageManager garage = MenuAircraftPanels.Garage(panels, menu, container, prompts, pictures: !headless);
        menu.m_Panels[MenuPanels.Garage] = garage.gameObject;
        garage.cam = world.Camera;
        garage.m_Showroom = room.Root;
        var orbit = new GameObject("GarageCamera");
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
        swipe.scaleOf = i => MenuShowroom.ScaleOf(container.Aeroplanes[i].entry);
        garage.m_SwipeRotation = swipe;
        garage.m_CameraMovement = orbit;
    }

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
