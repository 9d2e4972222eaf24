/*
 * Writes the catalogue as indented JSON text, built in memory and returned as a string. Json walks
 * the list in order, so the index written is the list position, and ClassNames turns the class
 * flags into names.
 */
using System.Text.Json;

namespace Skylark.Content.Aircraft;

/// <summary>The catalogue as a JSON array for the command line: index, name, type and classes of each aircraft.</summary>
public static class AircraftListing
{
    /// <summary>
    /// The order here is the order of names in the output; a flag missing here is left out.
    /// </summary>
    private static readonly (AircraftClass Class, string Name)[] ClassNames =
    {
        (AircraftClass.SinglePistonLand, "SinglePistonLand"), (AircraftClass.Stunt, "Stunt"),
        (AircraftClass.SinglePistonWater, "SinglePistonWater"), (AircraftClass.Passenger, "Passenger"),
        (AircraftClass.Cargo, "Cargo"), (AircraftClass.Fighter, "Fighter"),
    };

    public static string Json(IReadOnlyList<AircraftCatalogEntry> list)
    {
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // last bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            for (int i = 0; i < list.Count; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("index", i);
                w.WriteString("name", list[i].Name);
                w.WriteString("type", list[i].Type);
                w.WriteStartArray("classes");
                foreach ((AircraftClass c, string n) in ClassNames)
                    if ((list[i].Classes & c) != 0) w.WriteStringValue(n);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
