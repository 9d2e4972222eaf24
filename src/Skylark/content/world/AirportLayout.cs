using System.Numerics;

namespace Skylark.Content.World;

/// <summary>
/// The paved surfaces of an airport, worked out from its runway: the runway itself, the apron in
/// front of the stands, and the taxiways between them. As flat rectangles (FlatPad without blend).
/// </summary>
public static class AirportLayout
{
    public const float ApronOffset = 150f;
    public const float ApronHalfWidth = 55f;

    public static FlatPad Runway(Airport a)
    {
        Runway r = a.Runway;
        return new FlatPad(r.Name, r.Center.X, r.Center.Z, r.Heading, r.Length * 0.5f, r.Width * 0.5f, r.Elevation, 0f);
    }

    public static Vector3 ApronCenter(Airport a) => a.Runway.Center + a.Runway.Right * a.ApronSide * (a.Runway.Width * 0.5f + ApronOffset);

    public static FlatPad Apron(Airport a)
    {
        Vector3 c = ApronCenter(a) + a.Runway.Right * a.ApronSide * 10f;
        float half = a.ParkingSpots.Count * 55f * 0.5f + 40f;
        return new FlatPad(a.Name + " apron", c.X, c.Z, a.Runway.Heading, half, ApronHalfWidth, a.Elevation, 0f);
    }

    /// <summary>Two links from the apron's ends to the runway, and one at its middle.</summary>
    public static IReadOnlyList<FlatPad> Taxiways(Airport a)
    {
        Runway r = a.Runway;
        FlatPad apron = Apron(a);
        var list = new List<FlatPad>();
        float from = r.Width * 0.5f, to = r.Width * 0.5f + ApronOffset + 10f - ApronHalfWidth;
        float mid = (from + to) * 0.5f, half = (to - from) * 0.5f + 2f;
        foreach (float along in new[] { -apron.HalfLength + 20f, 0f, apron.HalfLength - 20f })
        {
            Vector3 c = r.Center + r.Direction * along + r.Right * a.ApronSide * mid;
            list.Add(new FlatPad(a.Name + " taxiway", c.X, c.Z, r.Heading + 90f, half, 11f, a.Elevation, 0f));
        }
        return list;
    }

    /// <summary>Every paved rectangle on the map (the terrain sinks under them so the pavement never flickers).</summary>
    public static IReadOnlyList<FlatPad> AllPaved()
    {
        var all = new List<FlatPad>();
        foreach (Airport a in WorldMap.Airports)
        {
            all.Add(Runway(a));
            all.Add(Apron(a));
            all.AddRange(Taxiways(a));
        }
        return all;
    }
}
