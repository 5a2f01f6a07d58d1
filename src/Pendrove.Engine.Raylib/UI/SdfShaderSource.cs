namespace Pendrove.Engine.Raylib.UI;

/// <summary>
/// The fragment stage for signed-distance text: the atlas alpha is the distance to the glyph's
/// edge (0.5 on it), smoothed over one screen pixel, which stays crisp at any size. Raylib's default
/// vertex stage supplies fragTexCoord and fragColor.
/// </summary>
internal static class SdfShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        out vec4 finalColor;

        void main()
        {
            float distance = texture(texture0, fragTexCoord).a - 0.5;
            float width = max(length(vec2(dFdx(distance), dFdy(distance))), 1e-4);
            float alpha = smoothstep(-width, width, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;
}
