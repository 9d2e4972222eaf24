namespace Skylark.Menus;

/// <summary>The aircraft the plane selection offers, in catalogue order, from the entries the filter marked.</summary>
public static class PlaneOffer
{
    /// <summary>The mission that never offers the third aircraft of its list.</summary>
    public const int ShortListMission = 25, ShortListDropped = 2, ShortListUnrecommended = 15;

    public static List<int> List(List<AeroplanesContainer.AeroplaneObject> aeroplanes, int missionNo)
    {
        var offered = new List<int>();
        for (int i = 0; i < aeroplanes.Count; i++)
        {
            aeroplanes[i].isInTempList = false;
            if (aeroplanes[i].isActive) offered.Add(i);
        }
        if (missionNo == ShortListMission && offered.Count > ShortListDropped) offered.RemoveAt(ShortListDropped);
        foreach (int i in offered) aeroplanes[i].isInTempList = true;
        if (missionNo == 0)
            foreach (AeroplanesContainer.AeroplaneObject a in aeroplanes) a.isRecommended = false;
        if (missionNo == ShortListMission && aeroplanes.Count > ShortListUnrecommended) aeroplanes[ShortListUnrecommended].isRecommended = false;
        return offered;
    }

    /// <summary>The button order: the offered aircraft first, then the rest, each in catalogue order.</summary>
    public static List<int> Order(int count, IReadOnlyList<int> offered)
    {
        var order = new List<int>(offered);
        for (int i = 0; i < count; i++)
            if (!offered.Contains(i)) order.Add(i);
        return order;
    }
}
