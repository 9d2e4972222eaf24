using Skylark.Engine.Objects;

namespace Skylark.Content.Aircraft;

/// <summary>The templates of a catalogue entry's scene objects: the flying model and the display model.</summary>
public static class AircraftModels
{
    /// <summary>The aircraft's flying model (the entry's <c>GamePlayObject</c>); the flying rig adds its body, wheels and behaviours.</summary>
    public static Prefab GamePlayObject(AircraftCatalogEntry e) => new(e.Name, () => AircraftModelBuilder.Build(e, AircraftModelUse.Flying));

    /// <summary>The display model for the menus (the entry's <c>UIObject</c>), with its <c>cameraFocusPosition</c> child.</summary>
    public static Prefab UIObject(AircraftCatalogEntry e) => new(e.Name + " (display)", () => AircraftModelBuilder.Build(e, AircraftModelUse.Display));

    /// <summary>The focus point of a display model made by <see cref="UIObject"/>.</summary>
    public static Transform? cameraFocusPosition(GameObject displayModel) => displayModel.transform.Find(AircraftModelBuilder.CameraFocus);
}
