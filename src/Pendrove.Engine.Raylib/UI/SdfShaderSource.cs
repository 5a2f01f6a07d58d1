namespace Pendrove.Engine.Raylib.UI;

/// <summary>
/// The fragment stage the whole interface is drawn with, shapes and text alike, so a canvas needs
/// no shader switch (each one flushes Raylib's batch). The atlas alpha is the distance to a glyph's
/// edge (0.5 on it), smoothed over one screen pixel, which stays crisp at any size; shapes sample
/// Raylib's white texture, which reads as fully inside. Glyphs of outlined text come with their
/// texture u moved up by 2 (the atlas repeats, so they sample the same texels): they get a dark
/// outline of four copies offset diagonally by <c>outlineTexels</c> (at least a screen pixel),
/// each at three quarters of the text's alpha, under the text, all in the one pass. Raylib's
/// default vertex stage supplies fragTexCoord and fragColor.
/// </summary>
internal static class SdfShaderSource
{
    /// <summary>What <see cref="Fragment"/> adds to the u of an outlined glyph.</summary>
    public const float OutlineFlag = 2f;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 atlasSize;
        uniform float outlineTexels;

        out vec4 finalColor;

        float cover(vec2 uv, float width)
        {
            return smoothstep(-width, width, texture(texture0, uv).a - 0.5);
        }

        void main()
        {
            float outlined = step(2.0, fragTexCoord.x);
            vec2 uv = vec2(fragTexCoord.x - 2.0 * outlined, fragTexCoord.y);
            float distance = texture(texture0, uv).a - 0.5;
            float width = max(length(vec2(dFdx(distance), dFdy(distance))), 1e-4);
            float texelsPerPixel = abs(dFdx(uv.x)) * atlasSize.x;
            float alpha = fragColor.a * smoothstep(-width, width, distance);
            vec4 colour = vec4(fragColor.rgb, alpha);
            if (outlined > 0.5)
            {
                vec2 o = vec2(max(texelsPerPixel, outlineTexels)) / atlasSize;
                float k = 0.75 * fragColor.a;
                float clear = (1.0 - k * cover(uv + vec2(-o.x, -o.y), width))
                    * (1.0 - k * cover(uv + vec2(o.x, -o.y), width))
                    * (1.0 - k * cover(uv + vec2(-o.x, o.y), width))
                    * (1.0 - k * cover(uv + vec2(o.x, o.y), width));
                float total = alpha + (1.0 - clear) * (1.0 - alpha);
                colour = vec4(total > 0.0 ? fragColor.rgb * alpha / total : vec3(0.0), total);
            }

            finalColor = colour * colDiffuse;
        }
        """;
}
