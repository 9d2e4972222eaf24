using Skylark.Content.Aircraft;
using Skylark.Engine.Objects;

namespace Skylark.Menus;

/// <summary>
/// The menu scene's working copy of the catalogue: the built entries are immutable, so the flags the
/// selection screens change (owned, offered, recommended, in the list) live here, made anew with each
/// menu scene, next to the entry's display model.
/// </summary>
public sealed class AeroplanesContainer : Behaviour
{
    public static AeroplanesContainer? instance;

    public sealed class AeroplaneObject
    {
        public AeroplaneObject(AircraftCatalogEntry entry)
        {
            this.entry = entry;
            isLocked = entry.isLocked;
            isActive = entry.isActive;
            isRecommended = entry.isRecommended;
            isInTempList = entry.isInTempList;
        }

        public AircraftCatalogEntry entry { get; }
        public bool isLocked, isActive, isRecommended, isInTempList;
        /// <summary>The display model in the showroom (hidden unless shown).</summary>
        public GameObject? UIObject;
        /// <summary>The point the menu camera circles for this aircraft.</summary>
        public Transform? cameraFocusPosition;
    }

    public List<AeroplaneObject> Aeroplanes = CopyOf(AircraftCatalog.Aeroplanes);

    /// <summary>A fresh copy of the catalogue with "recommended" on the first aircraft of each class.</summary>
    public static List<AeroplaneObject> CopyOf(IReadOnlyList<AircraftCatalogEntry> catalogue)
    {
        var list = new List<AeroplaneObject>(catalogue.Count);
        AircraftClass seen = AircraftClass.None;
        foreach (AircraftCatalogEntry e in catalogue)
        {
            var a = new AeroplaneObject(e);
            AircraftClass fresh = e.Classes & ~seen;
            a.isRecommended = fresh != AircraftClass.None;
            seen |= e.Classes;
            list.Add(a);
        }
        return list;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Copies ownership from the records; an aircraft missing from a short file is locked.</summary>
    public static void ApplyOwnership(List<AeroplaneObject> aeroplanes, IReadOnlyList<AircraftObjectConfig> records)
    {
        for (int i = 0; i < aeroplanes.Count; i++)
            aeroplanes[i].isLocked = i >= records.Count || records[i].isLocked;
    }

    /// <summary>The entry both cameras frame: the shown one, which the screens keep the only active one.</summary>
    public int Shown(int fallback)
    {
        // The garage's carousel shows the neighbours while it glides; the chosen one is the active one.
        for (int i = 0; i < Aeroplanes.Count; i++)
            if (Aeroplanes[i].isActive && Aeroplanes[i].UIObject is { activeSelf: true }) return i;
        for (int i = 0; i < Aeroplanes.Count; i++)
            if (Aeroplanes[i].UIObject is { activeSelf: true }) return i;
        return fallback;
    }
}
