namespace Hotel.Desktop.Rendering;

/// <summary>
/// The GLSL of the <see cref="LitShader"/>. Compiled as it is it shades any surface pattern, chosen per
/// corner; with PATTERN defined to a pattern's number it shades only that one. A software rasteriser runs
/// every branch of a shader for every pixel, so a floor of tiles and a plain wall each pay only for their
/// own pattern in a program of their own; the arithmetic of each pattern is the same text in both.
/// </summary>
internal static class LitShaderSource
{
    // The first line of both stages; the pattern's define goes right after it, so PLAIN_ONLY sees it.
    private const string Version = "#version 330\n";

    private const string PlainOnly = """
        #ifndef PATTERN
        #define PLAIN_ONLY 0
        #elif PATTERN == 0
        #define PLAIN_ONLY 1
        #else
        #define PLAIN_ONLY 0
        #endif

        """;

    public const string Vertex = Version + PlainOnly + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec2 fragPatternFog;

        // A pack of bills is laid out on the unit box: the note on top and bottom (6), paper edges around (7).
        vec2 billsUv(inout float kind)
        {
            bool top = vertexTangent.w > 0.5 && vertexTangent.w < 1.5;
            kind = top ? 6.0 : 7.0;
            return top ? vertexTangent.xz : vec2(vertexTangent.y, 0.0);
        }

        // Floors are patterned in x-z, walls in their own plane with y upwards, in repeats of the pattern's size.
        vec2 patternUv(vec3 n)
        {
            vec3 a = abs(n);
            vec2 uv = (a.y >= a.x && a.y >= a.z) ? vertexPosition.xz : (a.x >= a.z ? vertexPosition.zy : vertexPosition.xy);
            return uv / max(vertexTexCoord.y, 0.01);
        }

        void main()
        {
            // The batch places every corner in the world already; the model matrix is the identity.
            vec3 n = normalize(vertexNormal);
            vec3 toEye = viewPosition - vertexPosition;
            // Open shapes (planes) are seen from both sides: light the side that faces the eye.
            if (dot(n, toEye) < 0.0) { n = -n; }
            float lambert = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * lambert;
            vec4 base = colDiffuse * vertexColor;
            // Patterns only darken or lighten, so they can be laid over the lit colour.
            fragColor = vec4(base.rgb * light, base.a);
            float fog = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            float kind = vertexTexCoord.x;
            vec2 uv;
        #if !defined(PATTERN)
            if (kind > 5.5) { uv = billsUv(kind); }
            else { uv = patternUv(n); }
        #elif PATTERN == 6
            uv = billsUv(kind);
        #elif PATTERN > 0
            uv = patternUv(n);
        #else
            uv = vec2(0.0);
        #endif
        #if PLAIN_ONLY
            // A plain surface has no pattern to lay over the lit colour, so its fog goes on per corner too
            // (exact on a flat face of one colour) and its pixels only copy the colour.
            fragColor.rgb = mix(fragColor.rgb, fogColor, fog * fog);
        #endif
            fragUv = uv;
            fragPatternFog = vec2(kind, fog * fog);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = Version + PlainOnly + """
        in vec4 fragColor;
        in vec2 fragUv;
        in vec2 fragPatternFog;
        uniform vec3 fogColor;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        // 1 on lines of half-width w (in cell units) at whole values of x, smoothed over one pixel.
        float lineAt(float x, float w, float pixel)
        {
            float d = abs(fract(x + 0.5) - 0.5);
            return 1.0 - smoothstep(w - pixel, w + pixel, d);
        }

        float patternShade(int kind, vec2 uv, vec2 px)
        {
            if (kind == 1)
            {
                vec2 cell = floor(uv);
                float line = max(lineAt(uv.x, 0.035, px.x), lineAt(uv.y, 0.035, px.y));
                return mix(1.0 + (hash(cell) - 0.5) * 0.09, 0.72, line);
            }
            if (kind == 2)
            {
                float row = floor(uv.y);
                float along = uv.x * 0.25 + hash(vec2(row, 7.0));
                float board = floor(along);
                float tint = (hash(vec2(board, row)) - 0.5) * 0.16;
                float grain = sin((uv.y - row) * 37.0 + hash(vec2(row, board)) * 6.0) * 0.02;
                float seam = max(lineAt(uv.y, 0.03, px.y), lineAt(along, 0.01, px.x * 0.25));
                return mix(1.0 + tint + grain, 0.64, seam);
            }
            if (kind == 3)
            {
                vec2 q = fract(uv) - 0.5;
                float d = abs(q.x) + abs(q.y);
                float pd = px.x + px.y;
                float motif = (1.0 - smoothstep(0.26 - pd, 0.26 + pd, d)) * 0.09 - (1.0 - smoothstep(0.03, 0.03 + pd, abs(d - 0.42))) * 0.06;
                float weave = sin(uv.x * 62.8) * sin(uv.y * 62.8) * 0.025;
                return 1.0 + motif + weave;
            }
            if (kind == 4)
            {
                vec2 f = abs(fract(uv) - 0.5) * 2.0;
                vec2 edge = clamp((f - 0.5) / (px * 2.0) + 0.5, 0.0, 1.0);
                return mix(1.0, 0.8, abs(edge.x - edge.y));
            }
            if (kind == 5)
            {
                float f = abs(fract(uv.x) - 0.5) * 2.0;
                float band = clamp((f - 0.5) / (px.x * 2.0) + 0.5, 0.0, 1.0);
                return mix(1.0, 0.9, band);
            }
            return 1.0;
        }

        // The printed face of a bill, in the unit box's top face.
        float banknote(vec2 uv, vec2 px)
        {
            vec2 edge = 0.5 - abs(uv);
            float frame = min(edge.x, edge.y * 1.6);
            float border = 1.0 - smoothstep(0.07 - px.x, 0.07 + px.x, frame);
            float rule = 1.0 - smoothstep(0.012, 0.012 + px.x * 1.5, abs(frame - 0.1));
            float oval = length(vec2(uv.x * 2.3, uv.y * 1.5));
            float portrait = 1.0 - smoothstep(0.5 - px.x * 2.0, 0.5 + px.x * 2.0, oval);
            float ring = 1.0 - smoothstep(0.03, 0.03 + px.x * 2.5, abs(oval - 0.6));
            return 1.0 - border * 0.28 - rule * 0.22 + portrait * 0.16 - ring * 0.25;
        }

        // The stacked paper edges of a pack of bills.
        vec3 paperEdges(vec3 c, float u)
        {
            float layer = abs(fract(u * 14.0) - 0.5) * 2.0;
            vec3 paper = vec3(dot(c, vec3(0.3, 0.5, 0.2))) * vec3(1.08, 1.14, 1.04);
            return mix(c, paper, 0.5) * (0.86 + 0.14 * smoothstep(0.2, 0.6, layer));
        }

        void main()
        {
            vec3 c = fragColor.rgb;
        #if !defined(PATTERN)
            float kind = fragPatternFog.x;
            if (kind > 0.5)
            {
                vec2 px = max(fwidth(fragUv), vec2(1e-4));
                if (kind > 6.5) { c = paperEdges(c, fragUv.x); }
                else if (kind > 5.5) { c *= banknote(fragUv, px); }
                else { c *= patternShade(int(kind + 0.5), fragUv, px); }
            }
        #elif PATTERN == 6
            vec2 px = max(fwidth(fragUv), vec2(1e-4));
            if (fragPatternFog.x > 6.5) { c = paperEdges(c, fragUv.x); }
            else { c *= banknote(fragUv, px); }
        #elif PATTERN > 0
            c *= patternShade(PATTERN, fragUv, max(fwidth(fragUv), vec2(1e-4)));
        #endif
        #if PLAIN_ONLY
            finalColor = fragColor;
        #else
            finalColor = vec4(mix(c, fogColor, fragPatternFog.y), fragColor.a);
        #endif
        }
        """;

    /// <summary>The two stages with <paramref name="pattern"/> as the only pattern, or as they are for null.</summary>
    public static (string Vertex, string Fragment) For(int? pattern) =>
        pattern is int p ? (Specialise(Vertex, p), Specialise(Fragment, p)) : (Vertex, Fragment);

    // The define goes right after the version line, which must stay the first.
    private static string Specialise(string source, int pattern)
    {
        int line = source.IndexOf('\n', System.StringComparison.Ordinal) + 1;
        return string.Concat(source.AsSpan(0, line), "#define PATTERN " + pattern.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n", source.AsSpan(line));
    }
}
