/*
 * Holds the GLSL text that SceneRenderer compiles into its lit, textured, outline and sky
 * programs. The mesh vertex shaders are built by putting MeshInputs in front of a main function,
 * and the two lit fragment shaders share one body that a TEXTURED define switches. Slot constants,
 * uniform names and the packing of iExtra are agreed with the C# side only by number or by
 * spelling, so a change here needs the matching change there.
 */
namespace Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources. Matrices arrive as System.Numerics stores them (row vectors), which GLSL
/// reads column-major as the transpose: so `m * v` in the shaders applies them the right way.
/// </summary>
internal static class Shaders
{
    // Attribute slots shared by every mesh vertex array.
    public const uint PositionSlot = 0;
    public const uint NormalSlot = 1;
    public const uint UvSlot = 2;
    public const uint SmoothNormalSlot = 3;
    /// <summary>
    /// The model matrix fills four slots, 4 to 7, one for each row, which is why the colour starts
    /// at 8. These numbers must match the layout locations in MeshInputs.
    /// </summary>
    public const uint InstanceRow0Slot = 4;
    public const uint InstanceColorSlot = 8;
    public const uint InstanceExtraSlot = 9;

    /// <summary>
    /// Must come first in a shader, since #version has to precede all other code. worldNormal
    /// divides by the squared row lengths, which are the squared scales, and the model then
    /// multiplies one scale back, leaving n / scale. With scale (2, 1, 1), normal (1, 1, 0) goes to
    /// (0.25, 1, 0) and then (0.5, 1, 0) before normalising. The floor of 1e-8 avoids dividing by
    /// zero on a flattened axis.
    /// </summary>
    private const string MeshInputs = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec3 aSmoothNormal;
        layout(location = 4) in vec4 iRow0;
        layout(location = 5) in vec4 iRow1;
        layout(location = 6) in vec4 iRow2;
        layout(location = 7) in vec4 iRow3;
        layout(location = 8) in vec4 iColor;
        layout(location = 9) in vec4 iExtra;

        // World normal of an object-space normal under model = scale * rotation * translation.
        vec3 worldNormal(mat4 model, vec3 n)
        {
            vec3 s2 = vec3(dot(iRow0.xyz, iRow0.xyz), dot(iRow1.xyz, iRow1.xyz), dot(iRow2.xyz, iRow2.xyz));
            return normalize(mat3(model) * (n / max(s2, vec3(1e-8))));
        }
        """;

    public const string LitVertex = MeshInputs + """

        uniform mat4 uViewProj;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec3 vEmission;
        void main()
        {
            mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
            vNormal = worldNormal(model, aNormal);
            vUv = aUv;
            vColor = iColor;
            vEmission = iExtra.xyz;
            gl_Position = uViewProj * (model * vec4(aPosition, 1.0));
        }
        """;

    /// <summary>Untextured surfaces: with no discard in the shader, the depth test can run before shading.</summary>
    public const string LitFragment = "#version 330\n" + LitFragmentBody;

    /// <summary>Textured surfaces, whose empty parts are cut out.</summary>
    public const string LitTexturedFragment = "#version 330\n#define TEXTURED\n" + LitFragmentBody;

    /// <summary>
    /// Has no #version line, because the constants that use it put that, and the define, in front.
    /// Ambient runs from half strength on faces pointing down (0.75 - 0.25) to full on faces
    /// pointing up. Emission is added after lighting, so unlit surfaces get it too. The cut-out
    /// tests alpha after the instance colour is multiplied in, so a colour faded below 0.02
    /// vanishes even where the texture is solid.
    /// </summary>
    private const string LitFragmentBody = """
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        in vec3 vEmission;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform int uLit;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main()
        {
            vec4 albedo = vColor;
        #ifdef TEXTURED
            albedo *= texture(uTexture, vUv);
            // Sprite-shaped textures cut their empty parts out, even on opaque surfaces.
            if (albedo.a < 0.02) discard;
        #endif
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 colour = albedo.rgb;
            if (uLit == 1)
            {
                float direct = max(dot(n, -uSunDir), 0.0);
                // A little more ambient from above than below, so faces turned away still read.
                vec3 ambient = uAmbient * (0.75 + 0.25 * n.y);
                colour = albedo.rgb * (ambient + uSunColor * direct);
            }
            fragColor = vec4(colour + vEmission, albedo.a);
        }
        """;

    /// <summary>
    /// Pushes each vertex out along its view-space normal by iExtra.w pixels. At depth 10 with
    /// uPixelScale 0.001 a pixel spans 0.01 units, so a width of 3 moves the vertex 0.03 and the
    /// ring looks equally wide at any distance. Vertices behind the camera have their depth clamped
    /// to 0 and do not move. Smooth normals are preferred because split normals at hard edges would
    /// pull the shell apart; a zero one falls back to aNormal.
    /// </summary>
    public const string OutlineVertex = MeshInputs + """

        uniform mat4 uView;
        uniform mat4 uProjection;
        // World units per pixel at view depth 1 (perspective) or at any depth (orthographic).
        uniform float uPixelScale;
        uniform int uOrthographic;
        out vec4 vColor;
        void main()
        {
            mat4 model = mat4(iRow0, iRow1, iRow2, iRow3);
            vec3 n = dot(aSmoothNormal, aSmoothNormal) > 1e-8 ? aSmoothNormal : aNormal;
            vec4 viewPos = uView * (model * vec4(aPosition, 1.0));
            vec3 viewNormal = normalize(mat3(uView) * worldNormal(model, n));
            float depth = uOrthographic == 1 ? 1.0 : max(viewPos.z, 0.0);
            viewPos.xyz += viewNormal * depth * iExtra.w * uPixelScale;
            vColor = iColor;
            gl_Position = uProjection * viewPos;
        }
        """;

    public const string OutlineFragment = """
        #version 330
        in vec4 vColor;
        out vec4 fragColor;
        void main() { fragColor = vColor; }
        """;

    /// <summary>
    /// Vertices 0, 1 and 2 land on (-1, -1), (3, -1) and (-1, 3), a triangle that contains the
    /// whole screen square. Setting z equal to w puts it at depth 1, which DrawSky's LessEqual test
    /// relies on.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        out vec2 vNdc;
        void main()
        {
            // One triangle that covers the screen, made from the vertex number alone.
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Finds the view ray by unprojecting the pixel on the near and far planes and subtracting,
    /// which also works for orthographic views. Thickness 1 leaves the given colours unchanged.
    /// There the blend from horizon to top is about 63% done at dir.y = 0.18, while the ground
    /// takes over faster, by -0.04. uSunSize is an angle in radians from the disc's centre to its
    /// edge, and at 0 both disc and glow are left out.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 vNdc;
        uniform mat4 uInverseViewProj;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uGround;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;
        uniform float uExposure;
        uniform float uThickness;
        uniform float uSunSize;
        out vec4 fragColor;
        void main()
        {
            vec4 a = uInverseViewProj * vec4(vNdc, -1.0, 1.0);
            vec4 b = uInverseViewProj * vec4(vNdc, 1.0, 1.0);
            vec3 dir = normalize(b.xyz / b.w - a.xyz / a.w);
            float thickness = max(uThickness, 0.0);
            // Thicker air: a wider, warmer horizon band and a paler, dimmer zenith.
            vec3 horizon = uHorizon * mix(vec3(1.0), vec3(1.08, 0.9, 0.72), clamp((thickness - 1.0) * 0.5, 0.0, 1.0));
            vec3 top = mix(uTop, horizon, clamp((thickness - 1.0) * 0.25, 0.0, 0.6)) * (1.0 / (0.7 + 0.3 * max(thickness, 0.2)));
            vec3 colour;
            if (dir.y >= 0.0)
            {
                float t = 1.0 - exp(-dir.y / (0.18 * max(thickness, 0.05)));
                colour = mix(horizon, top, t);
            }
            else
            {
                colour = mix(horizon, uGround, 1.0 - exp(dir.y / 0.04));
            }
            float sun = dot(dir, normalize(uToSun));
            if (uSunSize > 0.0)
            {
                float disc = smoothstep(cos(uSunSize), cos(uSunSize * 0.85), sun);
                colour += uSunColor * (disc * 2.0 + pow(max(sun, 0.0), 64.0) * 0.25 * thickness);
            }
            fragColor = vec4(colour * uExposure, 1.0);
        }
        """;
}
