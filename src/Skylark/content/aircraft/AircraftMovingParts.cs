using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Aircraft;

/// <summary>
/// The flown aircraft's painted moving parts (control surfaces, wheels and struts, propeller blades,
/// cockpit interior) drawn as one mesh beside the static body, so the aircraft costs a handful of
/// draws. Stores stay apart: the weapons fire and hide them one by one.
/// </summary>
public static class AircraftMovingParts
{
    public static PartsMerger? Merge(GameObject model)
    {
        Transform? body = model.transform.Find(AircraftParts.Body);
        if (body?.gameObject.GetComponent<MeshRenderer>() is not { material: Material paint } bodyRenderer) return null;
        return PartsMerger.Merge(model, paint, r => !ReferenceEquals(r, bodyRenderer) && !IsStore(r.transform, model.transform));
    }

    private static bool IsStore(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null && at != root; at = at.parent)
        {
            string name = at.gameObject.name;
            if (name.StartsWith(AircraftParts.MissilePrefix, StringComparison.Ordinal) || name.StartsWith(AircraftParts.BombPrefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
