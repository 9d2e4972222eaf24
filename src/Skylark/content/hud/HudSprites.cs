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
        p.Fill(q => Sdf.Union(
            Sdf.Union(Sdf.Segment(q, new Vector2(64, 18), new Vector2(64, 112), 8f), Sdf.Segment(q, new Vector2(14, 66), new Vector2(114, 66), 7f)),
            Sdf.Segment(q, new Vector2(40, 24), new Vector2(88, 24), 5f)), UiColor.White);
    });
}
