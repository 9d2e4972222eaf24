namespace Skylark.Engine.Rendering.Effects;

/// <summary>
/// A sky: a gradient from the ground colour through the horizon to the zenith, a sun disc in the
/// sun's colour, and at night stars and a moon. The sky is drawn for cameras that clear to the skybox.
/// </summary>
public sealed class SkyMaterial
{
    public string name = "Sky";
    public Color zenith = new(0.22f, 0.45f, 0.82f);
    public Color horizon = new(0.7f, 0.82f, 0.95f);
    public Color ground = new(0.04f, 0.17f, 0.3f);
    /// <summary>Angular radius of the sun disc in degrees; 0 draws none.</summary>
    public float sunSize = 1.2f;
    /// <summary>0 none to 1 a full field.</summary>
    public float stars;
    /// <summary>Angular radius of the moon in degrees; 0 draws none.</summary>
    public float moonSize;
    /// <summary>Direction from the viewer to the moon.</summary>
    public System.Numerics.Vector3 moonDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-0.45f, 0.3f, 0.84f));
    /// <summary>The brightness of the whole sky ("_Exposure"): 1 as drawn, 0 black.</summary>
    public float exposure = 1f;

    /// <summary>Sets a float property by its shader name; only "_Exposure" exists. False when unknown.</summary>
    public bool SetFloat(string property, float value)
    {
        if (property != "_Exposure") return false;
        exposure = value;
        return true;
    }
}
