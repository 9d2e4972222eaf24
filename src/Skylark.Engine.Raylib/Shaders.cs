namespace Skylark.Engine.Raylib;

/// <summary>GLSL 330 sources: lit surfaces, the sky and billboards. Fog and the sun work in engine world space.</summary>
internal static class Shaders
{
    private const string FogFunction = @"
uniform vec4 fogColor;
uniform vec4 fogParams; // mode (0 off, 1 linear, 2 exp, 3 exp2), density, start, end
float fogAmount(float d)
{
    // One path for every mode (selects, not branches): cheaper where shaders run in lock-step.
    float lin = (d - fogParams.z) / max(fogParams.w - fogParams.z, 0.001);
    float k = fogParams.y * d;
    float ex = 1.0 - exp(-(fogParams.x > 2.5 ? k * k : k));
    float f = fogParams.x < 1.5 ? lin : ex;
    return fogParams.x < 0.5 ? 0.0 : clamp(f, 0.0, 1.0);
}
";

    /// <summary>Light, fog and the sun's glint per pixel, with point lights: for glints (water, canopies) and lamp-lit scenes.</summary>
    public const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 uvTransform;
out vec3 fragPos;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string LitFragment = @"#version 330
in vec3 fragPos;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 sunDir;      // the way sunlight travels
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec4 emission;
uniform vec4 flags;       // unlit, double-sided, fog, specular
uniform vec4 pointPos[4]; // xyz, range
uniform vec4 pointColor[4];
uniform int pointCount;
uniform float exposure;
" + FogFunction + @"
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 col;
    vec3 toEye = viewPos - fragPos;
    float dist = length(toEye);
    if (flags.x > 0.5)
    {
        col = base.rgb;
    }
    else
    {
        vec3 n = normalize(fragNormal);
        // GL's front is the engine's back (see GlFrame): a back side seen by the camera faces gl_FrontFacing.
        if (flags.y > 0.5 && gl_FrontFacing) n = -n;
        float ndl = max(dot(n, -sunDir), 0.0);
        vec3 light = ambient + sunColor * ndl;
        for (int i = 0; i < 4; i++)
        {
            if (i >= pointCount) break;
            vec3 d = pointPos[i].xyz - fragPos;
            float dl = length(d);
            float att = clamp(1.0 - dl / pointPos[i].w, 0.0, 1.0);
            light += pointColor[i].rgb * att * att * max(dot(n, d / max(dl, 0.0001)), 0.0);
        }
        col = base.rgb * light;
        if (flags.w > 0.0)
        {
            vec3 h = normalize(-sunDir + toEye / max(dist, 0.0001));
            col += sunColor * flags.w * pow(max(dot(n, h), 0.0), 80.0);
        }
        col *= exposure;
    }
    col += emission.rgb;
    if (flags.z > 0.5) col = mix(col, fogColor.rgb, fogAmount(dist));
    finalColor = vec4(col, base.a);
}
";

    /// <summary>
    /// Sun and ambient light per pixel, for double-sided surfaces, whose lit side is known only per
    /// pixel. Mesa's software renderer shades vertices on one thread, so the vertex stage only
    /// transforms and passes nine floats.
    /// </summary>
    public const string StandardVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragNormal = mat3(matNormal) * vertexNormal;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string StandardFragment = @"#version 330
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec4 emission;
uniform vec4 flags;
uniform float exposure;
" + FogFunction + @"
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 col = base.rgb;
    if (flags.x < 0.5)
    {
        vec3 n = normalize(fragNormal);
        if (flags.y > 0.5 && gl_FrontFacing) n = -n;
        col *= (ambient + sunColor * max(dot(n, -sunDir), 0.0)) * exposure;
    }
    // PERF: fog by depth along the view, read from the fragment's own 1/w: nothing extra per vertex.
    float fog = flags.z > 0.5 ? fogAmount(1.0 / gl_FragCoord.w) : 0.0;
    finalColor = vec4(mix(col + emission.rgb, fogColor.rgb, fog), base.a);
}
";

    /// <summary>
    /// The usual surface shader: sun, ambient and fog per vertex, folded into the values handed on, so
    /// without a picture the fragment stage only writes its input. PERF: the software renderer pays per
    /// pixel for every value handed on and every operation; light and haze vary slowly enough over a
    /// surface that they look the same worked out per vertex. Compile with TEXTURED defined for
    /// materials with a picture (one read per pixel, then the fog mix).
    /// </summary>
    public static string VertexLitVertex(bool textured) => @"#version 330
" + (textured ? "#define TEXTURED\n" : "") + @"
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec4 emission;
uniform vec4 flags;       // unlit, double-sided, fog, specular
uniform float exposure;
" + FogFunction + @"
#ifdef TEXTURED
in vec2 vertexTexCoord;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
out float fragFog;
#endif
out vec4 fragColor;
void main()
{
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vec3 light = flags.x > 0.5 ? vec3(1.0) : (ambient + sunColor * max(dot(n, -sunDir), 0.0)) * exposure;
    vec4 c = vertexColor * colDiffuse * vec4(light, 1.0);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    // Fog by depth along the view (the clip position's w).
    float fog = flags.z > 0.5 ? fogAmount(gl_Position.w) : 0.0;
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragFog = fog;
    fragColor = c;
#else
    fragColor = vec4(mix(c.rgb + emission.rgb, fogColor.rgb, fog), c.a);
#endif
}
";

    public static string VertexLitFragment(bool textured) => @"#version 330
" + (textured ? "#define TEXTURED\n" : "") + @"
in vec4 fragColor;
#ifdef TEXTURED
in vec2 fragTexCoord;
in float fragFog;
uniform sampler2D texture0;
uniform vec4 emission;
uniform vec4 fogColor;
#endif
out vec4 finalColor;
void main()
{
#ifdef TEXTURED
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(mix(base.rgb + emission.rgb, fogColor.rgb, fragFog), base.a);
#else
    finalColor = fragColor;
#endif
}
";

    /// <summary>
    /// The sky. PERF: gradient, broad sun glow, haze and exposure are worked out per vertex, so a sky
    /// pixel only writes its colour; with CLOUDS defined it also reads the cloud picture once. The
    /// sun's disc and its narrow glow are a billboard of their own (<see cref="SunVertex"/>).
    /// With clouds, the upper dome's vertices are moved along their own view rays onto the cloud plane:
    /// they land on the same pixels, but across each triangle the cloud coordinates then interpolate
    /// exactly as on the plane.
    /// </summary>
    public static string SkyVertex(bool clouds) => @"#version 330
" + (clouds ? "#define CLOUDS\n" : "") + @"
in vec3 vertexPosition;
uniform mat4 mvp;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 toSun;
uniform vec3 sunColor;
uniform vec4 sunParams;   // unused, glow, exposure, time
uniform vec4 fogParams;
uniform vec4 fogColor;
#ifdef CLOUDS
uniform vec4 cloudParams; // cover, scale, offset x, offset y
uniform vec3 cloudColor;
out vec2 cloudUv;
out vec4 cloudTint;       // rgb, most cover
#endif
out vec3 skyColor;
void main()
{
    vec3 d = normalize(vertexPosition);
    float h = d.y;
    float sd = dot(d, toSun);
    // Below the horizon the sky stands in for what lies past the far distance, where the haze is full:
    // in haze it is the haze's colour, so the fogged land and sea meet it without a band.
    vec3 below = fogParams.x > 0.5 ? fogColor.rgb : ground;
    vec3 sky = h >= 0.0 ? mix(horizon, zenith, pow(h, 0.6)) : mix(horizon, below, pow(min(-h * 6.0, 1.0), 0.5));
    sky += sunColor * pow(max(sd, 0.0), 12.0) * 0.18 * sunParams.y;
    float haze = fogParams.x > 0.5 ? (1.0 - smoothstep(0.0, 0.22, abs(h))) * 0.8 : 0.0;
    skyColor = mix(sky, fogColor.rgb, haze) * sunParams.z;
    vec3 p = vertexPosition;
#ifdef CLOUDS
    float hp = max(h, 0.02);
    vec3 onPlane = d / hp;
    cloudUv = (onPlane.xz * cloudParams.y * 0.9 + cloudParams.zw) * 0.25;
    vec3 cc = cloudColor * (0.85 + 0.25 * max(sd, 0.0));
    cloudTint = vec4(mix(cc, fogColor.rgb, haze) * sunParams.z, smoothstep(0.0, 0.18, h) * 0.92);
    if (h > 0.02) p = onPlane;
#endif
    vec4 clip = mvp * vec4(p, 1.0);
    gl_Position = clip.xyww; // on the far plane, never clipped by it
}
";

    public static string SkyFragment(bool clouds) => @"#version 330
" + (clouds ? "#define CLOUDS\n" : "") + @"
in vec3 skyColor;
#ifdef CLOUDS
in vec2 cloudUv;
in vec4 cloudTint;
uniform vec4 cloudParams;
uniform sampler2D texture0; // tiling cloud picture, large and fine noise summed
#endif
out vec4 finalColor;
void main()
{
#ifdef CLOUDS
    float n = texture(texture0, cloudUv).r;
    float cover = cloudParams.x;
    float c = clamp((n - (0.95 - cover)) * 2.857, 0.0, 1.0) * cloudTint.a;
    float shade = 0.78 + 0.22 * clamp((n - 0.45) * 2.5, 0.0, 1.0);
    finalColor = vec4(mix(skyColor, cloudTint.rgb * shade, c), 1.0);
#else
    finalColor = vec4(skyColor, 1.0);
#endif
}
";

    /// <summary>The sun: a disc and its glow on one camera-facing square, added to the sky on the far plane.</summary>
    public const string SunVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
uniform mat4 mvp;
out vec2 fragTexCoord;
void main()
{
    fragTexCoord = vertexTexCoord * 2.0 - 1.0;
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    gl_Position = clip.xyww;
}
";

    public const string SunFragment = @"#version 330
in vec2 fragTexCoord;
uniform vec3 sunColor;    // with exposure
uniform vec4 sunShape;    // disc radius squared, its soft edge, glow falloff, glow strength
out vec4 finalColor;
void main()
{
    float r2 = dot(fragTexCoord, fragTexCoord);
    float disc = clamp((sunShape.x - r2) / sunShape.y, 0.0, 1.0);
    float glow = exp2(-sunShape.z * r2) * sunShape.w;
    finalColor = vec4(sunColor * (glow + disc * 1.6), 1.0);
}
";

    public const string BillboardVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 fragTexCoord;
out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public const string BillboardFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float additive;
uniform float softDisc;   // 1: a soft round spot from the coordinates instead of the texture
" + FogFunction + @"
out vec4 finalColor;
void main()
{
    vec4 t;
    if (softDisc > 0.5)
    {
        // Solid to 0.35 of the radius, then a smooth fall to nothing at the rim, squared.
        float a = 1.0 - smoothstep(0.35, 1.0, length(fragTexCoord * 2.0 - 1.0));
        t = vec4(1.0, 1.0, 1.0, a * a);
    }
    else t = texture(texture0, fragTexCoord);
    vec4 c = t * fragColor * colDiffuse;
    float f = fogAmount(1.0 / gl_FragCoord.w);
    // Lights shine through haze better than smoke does.
    if (additive > 0.5) c.rgb *= 1.0 - f * 0.6;
    else c.rgb = mix(c.rgb, fogColor.rgb, f);
    finalColor = c;
}
";
}
