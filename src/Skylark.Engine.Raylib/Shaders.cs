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
    /// The usual surface shader: sun and ambient light per vertex, folded into the colour handed on,
    /// so the fragment stage gets four floats (six with a texture) and only adds emission and fog.
    /// PERF: Mesa's software renderer shades vertices on one thread and sets up every value handed on
    /// per triangle there too; fewer values pay on both threads. Diffuse light varies slowly enough
    /// over a surface that it looks the same worked out per vertex. Compile with TEXTURED defined for
    /// materials with a picture.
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
uniform vec4 flags;       // unlit, double-sided, fog, specular
uniform float exposure;
#ifdef TEXTURED
in vec2 vertexTexCoord;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
#endif
out vec4 fragColor;
void main()
{
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vec3 light = flags.x > 0.5 ? vec3(1.0) : (ambient + sunColor * max(dot(n, -sunDir), 0.0)) * exposure;
    fragColor = vertexColor * colDiffuse * vec4(light, 1.0);
#ifdef TEXTURED
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    public static string VertexLitFragment(bool textured) => @"#version 330
" + (textured ? "#define TEXTURED\n" : "") + @"
in vec4 fragColor;
#ifdef TEXTURED
in vec2 fragTexCoord;
uniform sampler2D texture0;
#endif
uniform vec4 emission;
uniform vec4 flags;
" + FogFunction + @"
out vec4 finalColor;
void main()
{
#ifdef TEXTURED
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
#else
    vec4 base = fragColor;
#endif
    // Fog by depth along the view, read from the fragment's own 1/w: nothing extra per vertex.
    float fog = flags.z > 0.5 ? fogAmount(1.0 / gl_FragCoord.w) : 0.0;
    finalColor = vec4(mix(base.rgb + emission.rgb, fogColor.rgb, fog), base.a);
}
";

    /// <summary>
    /// The sky. PERF: the gradient, the broad sun glow and the haze band change slowly over the dome,
    /// so they are worked out per vertex; per pixel there is only the narrow glow, the disc and one
    /// read of the cloud picture.
    /// </summary>
    public const string SkyVertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 toSun;
uniform vec3 sunColor;
uniform vec4 sunParams;   // cos of the disc radius, glow, exposure, time
uniform vec4 fogParams;
out vec3 dir;
out vec4 skyColor;        // rgb, haze
void main()
{
    vec3 d = normalize(vertexPosition);
    float h = d.y;
    vec3 sky = h >= 0.0 ? mix(horizon, zenith, pow(h, 0.6)) : mix(horizon, ground, pow(min(-h * 6.0, 1.0), 0.5));
    sky += sunColor * pow(max(dot(d, toSun), 0.0), 12.0) * 0.18 * sunParams.y;
    float haze = fogParams.x > 0.5 ? (1.0 - smoothstep(0.0, 0.22, abs(h))) * 0.8 : 0.0;
    skyColor = vec4(sky, haze);
    dir = vertexPosition;
    vec4 p = mvp * vec4(vertexPosition, 1.0);
    gl_Position = p.xyww; // on the far plane, never clipped by it
}
";

    public const string SkyFragment = @"#version 330
in vec3 dir;
in vec4 skyColor;
uniform vec3 toSun;
uniform vec3 sunColor;
uniform vec4 sunParams;   // cos of the disc radius, glow, exposure, time
uniform vec4 cloudParams; // cover, scale, offset x, offset y
uniform vec3 cloudColor;
uniform vec4 fogColor;
uniform sampler2D texture0; // tiling cloud picture, large and fine noise summed
out vec4 finalColor;
void main()
{
    vec3 d = normalize(dir);
    float h = d.y;
    vec3 sky = skyColor.rgb;
    float sd = dot(d, toSun);
    // pow(sd, 200) near the sun, as one exponential.
    sky += sunColor * exp2(-288.5 * max(1.0 - sd, 0.0)) * 0.35 * sunParams.y;
    if (h > 0.0 && cloudParams.x > 0.0)
    {
        vec2 uv = d.xz / (h + 0.12) * cloudParams.y + cloudParams.zw;
        float n = texture(texture0, uv * 0.25).r;
        float cover = cloudParams.x;
        float c = smoothstep(1.0 - cover - 0.05, 1.0 - cover + 0.3, n) * smoothstep(0.0, 0.18, h);
        float shade = 0.78 + 0.22 * smoothstep(0.45, 0.85, n);
        vec3 cc = cloudColor * shade * (0.85 + 0.25 * max(sd, 0.0));
        sky = mix(sky, cc, c * 0.92);
    }
    float disc = smoothstep(sunParams.x - 0.00008, sunParams.x + 0.00008, sd);
    sky = mix(sky, sunColor * 1.6, disc * step(-0.02, h));
    sky = mix(sky, fogColor.rgb, skyColor.a);
    finalColor = vec4(sky * sunParams.z, 1.0);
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
