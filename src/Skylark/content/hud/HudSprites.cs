using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Content.Hud;

/// <summary>The flight screen's own pictures, drawn in code like the kit's (128-unit grid, y up).</summary>
public static class HudSprites
{
    private static readonly Vector2 C2 = new(64f, 64f), Size = new(128f, 128f);
    private static Sprite? _dangerSweep, _aircraft;

    /// <summary>The radar sweep in warning red; same shape as the kit's sweep, so the two can blink.</summary>
    public static Sprite RadarSweepDanger => _dangerSweep ??= new ProceduralSprite("radarSweepDanger", Size, (px, w, h) =>
    {
        var p = new ShapePainter(px, w, h, Size);
        p.Fill(q => Sdf.Sector(q, C2, 61f, 90f, 150f), q =>
        {
            Vector2 d = q - C2;
            float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float t = Math.Clamp((ang - 90f) / 60f, 0f, 1f);
            return new UiColor(1f, 0.25f, 0.3f, 0.7f * (1f - t) * (1f - t));
        });
        p.Fill(q => Sdf.Segment(q, C2, new Vector2(64, 124), 1.1f), new UiColor(1f, 0.55f, 0.55f, 1f));
    });

    /// <summary>A top-down aircraft, nose up: the radar's own-ship mark and the suggestion's stand-in picture. White; tint it.</summary>
    public static Sprite Aircraft => _aircraft ??= new ProceduralSprite("hudAircraft", Size, (px, w, h) =>
    {
        var p = new ShapePainter(px, w, h, Size);
        p.Fill(q => Sdf.Union(Sdf.Union(
            Sdf.Segment(q, new Vector2(64, 22), new Vector2(64, 112), 7.5f),
            Sdf.Polygon(q, stackalloc Vector2[] { new(64, 86), new(120, 60), new(120, 50), new(64, 64), new(8, 50), new(8, 60) }) - 1.5f),
            Sdf.Polygon(q, stackalloc Vector2[] { new(64, 32), new(90, 18), new(90, 11), new(64, 20), new(38, 11), new(38, 18) }) - 1.5f), UiColor.White);
    });
}
