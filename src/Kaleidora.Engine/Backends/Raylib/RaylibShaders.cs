/*
 * Holds the GLSL text that RaylibRenderer compiles when a frame first needs a material, pairing
 * the one vertex stage with a fragment stage. Both fragment stages multiply texel, tint and vertex
 * colour, and must output premultiplied colour because the renderer blends that way. Uniform names
 * are a contract: the renderer looks up "hole" by name.
 */
namespace Kaleidora.Engine;

/// <summary>GLSL sources of the materials. Colours arrive premultiplied, so every shader keeps them that way.</summary>
internal static class RaylibShaders
{
    /// <summary>
    /// fragPosition carries the corner as drawn, before mvp, so HoleMask can measure distances in
    /// the units of the quad's own coordinates.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The weights sum to 1 and act on premultiplied colour, so grey stays scaled by alpha:
    /// half-transparent red (0.5, 0, 0, 0.5) gives 0.1495, which is 0.299 at half alpha.
    /// </summary>
    public const string Grey = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // The hole is a rounded rectangle: centre and half size in pixels; everything inside fades to clear.
    public const string HoleMask = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 hole;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 d = abs(fragPosition - hole.xy) - hole.zw;
            float radius = min(hole.z, hole.w) * 0.35;
            float dist = length(max(d + radius, 0.0)) - radius;
            float keep = smoothstep(-1.5, 1.5, dist);
            finalColor = c * keep;
        }
        """;
}
