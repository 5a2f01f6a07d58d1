/*
 * Turns mesh vertices into shaded pixels in two stages. The vertex stage hands on world position,
 * texture coordinate and normal; the fragment stage takes colDiffuse, mixes in the pattern,
 * applies sun and ambient light unless unlit is set, then blends towards fogColor, so unlit
 * surfaces still get fog. Alpha stays that of colDiffuse whatever the pattern's alpha, which
 * matches SceneRenderer choosing see-through meshes by material colour alone. With fogDistance
 * 100, fog starts at 30, is half at 65 and full at 100; at 0 it is off. LitShader finds its
 * uniforms by these names, and a name that no longer matches gives location -1, whose writes do
 * nothing.
 */
namespace Pendrove.Engine.Raylib.Rendering;

/// <summary>
/// GLSL of the one shader every mesh is drawn with, in Raylib's frame. mvp, matModel, matNormal
/// and colDiffuse are bound by Raylib itself; the rest are set by <see cref="LitShader"/>.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Position gets w = 1 so that the matrices translate it, while the normal gets w = 0 so that
    /// only rotation and scale reach it. fragPosition is in world space because the fog measures
    /// its distance to viewPos there. Each out variable must keep the name and type of its in
    /// counterpart in Fragment, or the program fails to link and RaylibShader.FromMemory throws.
    /// The fragment stage normalizes fragNormal again, since interpolation between vertices
    /// shortens it, and its light formula relies on unit length: a face edge-on to the sun gets 0.3
    /// / 1.3, about 0.23.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Pattern kinds follow SurfacePattern: 1 stripes, 2 dots, 3 checker, 4 spots. Edges are
    // smoothed over one screen pixel (fwidth) so distant patterns do not shimmer.
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;

        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform int patternKind;
        uniform vec4 patternColor;
        uniform float patternScale;
        uniform int unlit;

        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float edge(float threshold, float value, float width)
        {
            return 1.0 - smoothstep(threshold - width, threshold + width, value);
        }

        float patternMask(vec2 uv)
        {
            vec2 p = uv * patternScale;
            if (patternKind == 1)
            {
                return edge(0.25, abs(fract(p.x) - 0.5), max(fwidth(p.x), 1e-4));
            }
            if (patternKind == 2)
            {
                float d = length(fract(p) - 0.5);
                return edge(0.22, d, max(fwidth(d), 1e-4));
            }
            if (patternKind == 3)
            {
                vec2 w = max(fwidth(p), vec2(1e-4));
                vec2 t = clamp((abs(fract(p) - 0.5) - 0.25) / w + 0.5, 0.0, 1.0);
                return abs(t.x - t.y);
            }
            if (patternKind == 4)
            {
                vec2 cell = floor(p);
                vec2 centre = vec2(0.35) + 0.3 * vec2(hash(cell), hash(cell + 17.0));
                float radius = 0.12 + 0.18 * hash(cell + 41.0);
                float d = length(fract(p) - centre);
                return edge(radius, d, max(fwidth(d), 1e-4));
            }
            return 0.0;
        }

        void main()
        {
            vec4 base = colDiffuse;
            if (patternKind != 0)
            {
                base = mix(base, patternColor, patternMask(fragTexCoord) * patternColor.a);
                base.a = colDiffuse.a;
            }

            vec3 colour = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                // A soft wrap keeps the side turned from the sun from going flat.
                float wrap = 0.3;
                float diffuse = max((dot(n, -sunDirection) + wrap) / (1.0 + wrap), 0.0);
                colour = base.rgb * (ambientColor + sunColor * diffuse);
            }

            if (fogDistance > 0.0)
            {
                float dist = length(fragPosition - viewPos);
                float fog = smoothstep(fogDistance * 0.3, fogDistance, dist);
                colour = mix(colour, fogColor, fog);
            }

            finalColor = vec4(colour, base.a);
        }
        """;
}
