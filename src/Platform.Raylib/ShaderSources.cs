/*
 * Holds GLSL source as C# strings and does no compiling or uniform setting itself. Two programs
 * are methods because a flag chooses whether a #define goes in front of a shared body, while the
 * rest are constants. The mesh vertex outputs (fragPosition, fragUv, fragEmissionUv, fragNormal,
 * fragColor) are matched by name in the lit and unlit fragment programs, so a rename must be made
 * in all three. The sky programs form a separate pair linked only by direction. Both time and
 * waves are read by the mesh vertex and the lit fragment code, so one value of each should drive
 * displacement and ripples together.
 */
namespace LintasJawa.Platform.Raylib;

/// <summary>GLSL 330 programs: lit (and its water variant), unlit, depth only and sky. Attribute and matrix names are raylib's defaults.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The lamp arrays in the lit program spell out 8 as a literal, because an int constant cannot
    /// be interpolated into a constant string. Change both together. The shader loop is bounded
    /// only by lampCount, so the count uploaded must not exceed this.
    /// </summary>
    public const int MaxLamps = 8;

    /// <summary>The mesh vertex program; instanced, each instance brings its model matrix and mvp carries the view-projection.</summary>
    public static string MeshVertex(bool instanced) => (instanced ? "#version 330\n#define INSTANCED\n" : "#version 330\n") + MeshVertexBody;

    // Invariant: the depth pre-pass and the colour pass share this code and must land on the same depths.
    private const string MeshVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 mainScaleOffset;
        uniform vec4 emissionScaleOffset;
        uniform float time;
        uniform float waves;
        out vec3 fragPosition;
        out vec2 fragUv;
        out vec2 fragEmissionUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        invariant gl_Position;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            mat3 normalMatrix = transpose(inverse(mat3(model)));
        #else
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
        #endif
            vec3 p = vertexPosition;
            if (waves > 0.0)
            {
                vec3 world = vec3(model * vec4(p, 1.0));
                p.y += waves * 0.08 * (sin(world.x * 0.35 + time * 1.3) + sin(world.z * 0.27 + time * 0.9));
            }
            fragPosition = vec3(model * vec4(p, 1.0));
            fragUv = vertexTexCoord * mainScaleOffset.xy + mainScaleOffset.zw;
            fragEmissionUv = vertexTexCoord * emissionScaleOffset.xy + emissionScaleOffset.zw;
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragColor = vertexColor;
        #ifdef INSTANCED
            gl_Position = mvp * vec4(fragPosition, 1.0);
        #else
            gl_Position = mvp * vec4(p, 1.0);
        #endif
        }
        """;

    /// <summary>Writes depth only: the colour pass then shades each visible pixel once.</summary>
    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    /// <summary>The lit fragment program; the lamp loop is compiled in only for views with lamps, as it costs a software rasteriser even when it runs no turn.</summary>
    // The end of the lit and unlit fragment programs: emission, distance fog, the written colour.
    private const string EmissionFogAndOutput = """
        if (any(notEqual(emissionColor.rgb, vec3(0.0)))) rgb += texture(emissionMap, fragEmissionUv).rgb * emissionColor.rgb;
        if (fogRange.z > 0.0)
        {
            float f = clamp((distance(cameraPosition, fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            rgb = mix(rgb, fogColor, f);
        }
        finalColor = vec4(rgb, base.a);
        """;

    /// <summary>
    /// GLSL wants #version ahead of everything but comments and blank space, so the header is
    /// prepended here and the body carries none. Without lamps, the lampCount and lamp array
    /// uniforms do not exist in the program at all.
    /// </summary>
    public static string LitFragment(bool lamps) => (lamps ? "#version 330\n#define LAMPS\n" : "#version 330\n") + LitFragmentBody;

    /// <summary>
    /// The $$ prefix leaves single braces to GLSL and makes only double braces splice text; the
    /// spliced ending needs locals named rgb and base. Directions point away from the light, hence
    /// the negations, and sunDirection must arrive at unit length. A lamp's position.w is its reach
    /// and must be above zero: at half reach, fall is 0.5 squared, 0.25. Its direction.w is the
    /// cosine of the cone's edge, with -1 or less meaning no cone; at 0.5, light rises from nothing
    /// at cosine 0.5 to full at 0.625.
    /// </summary>
    private const string LitFragmentBody = $$"""
        in vec3 fragPosition;
        in vec2 fragUv;
        in vec2 fragEmissionUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        #ifdef LAMPS
        uniform int lampCount;
        uniform vec4 lampPosition[8];
        uniform vec4 lampColor[8];
        uniform vec4 lampDirection[8];
        #endif
        uniform float time;
        uniform float waves;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = baseColor * fragColor;
            if (textured > 0.0) base *= texture(texture0, fragUv);
            vec3 n = normalize(fragNormal);
            if (waves > 0.0)
            {
                n = normalize(n + vec3(0.06 * sin(fragPosition.x * 1.7 + time * 2.1), 0.0, 0.06 * cos(fragPosition.z * 1.3 + time * 1.7)));
            }
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef LAMPS
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPosition[i].xyz - fragPosition;
                float d = length(toLamp);
                vec3 l = toLamp / max(d, 0.0001);
                float fall = clamp(1.0 - d / lampPosition[i].w, 0.0, 1.0);
                fall *= fall;
                if (lampDirection[i].w > -1.0)
                {
                    float c = dot(-l, lampDirection[i].xyz);
                    fall *= smoothstep(lampDirection[i].w, mix(lampDirection[i].w, 1.0, 0.25), c);
                }
                light += lampColor[i].rgb * fall * max(dot(n, l), 0.0);
            }
        #endif
            vec3 rgb = base.rgb * light;
            if (waves > 0.0)
            {
                vec3 v = normalize(cameraPosition - fragPosition);
                vec3 h = normalize(v - sunDirection);
                rgb += sunColor * pow(max(dot(n, h), 0.0), 60.0) * 0.6;
            }
            {{EmissionFogAndOutput}}
        }
        """;

    /// <summary>
    /// Takes the surface colour without sun, ambient or lamps, then runs the same ending as the lit
    /// program. Emission is added before fog, so glow fades with distance too. Fog applies only
    /// when fogRange.z is above zero, and x and y must then differ: with 10 and 50, a point 30 away
    /// is half fog.
    /// </summary>
    public const string UnlitFragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragUv;
        in vec2 fragEmissionUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D emissionMap;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = baseColor * fragColor;
            if (textured > 0.0) base *= texture(texture0, fragUv);
            vec3 rgb = base.rgb;
            {{EmissionFogAndOutput}}
        }
        """;

    /// <summary>
    /// Writing w into z makes the depth exactly 1 after the divide, so the sky lies on the far
    /// plane behind everything drawn. A strict less-than depth test would reject it against a
    /// buffer cleared to 1. The raw vertex position serves as the view direction, which holds only
    /// for a mesh centred on the camera.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The height is negated below the horizon because pow is undefined for a negative base. The
    /// sun's size is its angular radius in degrees, and zero drops both disc and glow. At 5, the
    /// disc is solid within 5 degrees and its soft rim ends near 5.9. Stars come from hashing the
    /// direction in cells of 1/300, so they stay fixed in the sky; at stars = 1 about 0.4% of cells
    /// light up, dimming towards the horizon through the d.y factor.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunSize;
        uniform float stars;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec3 d = normalize(direction);
            vec3 rgb = d.y >= 0.0 ? mix(horizonColor, topColor, pow(d.y, 0.6)) : mix(horizonColor, groundColor, pow(-d.y, 0.4));
            if (sunSize > 0.0)
            {
                float c = dot(d, -sunDirection);
                float edge = cos(radians(sunSize));
                rgb = mix(rgb, sunColor, smoothstep(edge - 0.0015, edge, c));
                rgb += sunColor * 0.25 * pow(max(c, 0.0), 64.0);
            }
            if (stars > 0.0 && d.y > 0.0)
            {
                float s = hash(floor(d * 300.0));
                rgb += vec3(step(1.0 - 0.004 * stars, s)) * d.y;
            }
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
