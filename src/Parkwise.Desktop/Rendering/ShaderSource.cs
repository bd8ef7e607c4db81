using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the scene, compiled per surface kind with defines so each variant pays only for what it does:
/// software rasterisers are fill-bound and set up every varying of every triangle. Plain lit surfaces get their
/// diffuse light per vertex, folded into the vertex colour (exact for flat-shaded faces under a directional sun), and
/// only two-sided ones carry a second colour for their back; glossy and water surfaces work it
/// out per pixel from the normal their highlights need anyway; fog uses the interpolated view depth.
/// </summary>
public static class ShaderSource
{
    public const int InstanceAttributeLocation = 10;

    private const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform vec4 texTransform;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 viewForward;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDepth;
        #if defined(LIT) && defined(TWO_SIDED)
        out vec3 fragColorBack;
        #endif
        #if defined(GLOSSY) || defined(WATER)
        out vec3 fragNormal;
        out vec3 fragPosition;
        #endif

        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 normal = normalize(mat3(instanceTransform) * vertexNormal);
        #else
            mat4 model = matModel;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            fragColor = vertexColor;
            fragDepth = dot(world.xyz - viewPos, viewForward);
        #if defined(LIT)
            // The light goes into the vertex colour: fewer varyings for the rasteriser to set up and interpolate.
            float facing = dot(normal, -lightDir);
            fragColor.rgb *= ambient + lightColor * max(facing, 0.0);
        #if defined(TWO_SIDED)
            fragColorBack = vertexColor.rgb * (ambient + lightColor * max(-facing, 0.0));
        #endif
        #endif
        #if defined(GLOSSY) || defined(WATER)
            fragNormal = normal;
            fragPosition = world.xyz;
        #endif
            gl_Position = matViewProj * world;
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDepth;
        #if defined(LIT) && defined(TWO_SIDED)
        in vec3 fragColorBack;
        #endif
        #if defined(GLOSSY) || defined(WATER)
        in vec3 fragNormal;
        in vec3 fragPosition;
        #endif

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 specColor;
        uniform float glossiness;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;

        out vec4 finalColor;

        void main()
        {
        #if defined(LIT) && defined(TWO_SIDED)
            vec4 vertex = gl_FrontFacing ? fragColor : vec4(fragColorBack, fragColor.a);
        #else
            vec4 vertex = fragColor;
        #endif
        #ifdef TEXTURED
            vec4 base = vertex * colDiffuse * texture(texture0, fragTexCoord);
        #else
            vec4 base = vertex * colDiffuse;
        #endif
        #if defined(TRANSPARENT)
            if (base.a < 0.004) discard;
        #endif
        #if defined(LIT)
            vec3 color = base.rgb;
        #elif defined(GLOSSY) || defined(WATER)
            // Diffuse from the interpolated normal: three varyings fewer to set up per triangle than passing it lit.
            vec3 n = normalize(gl_FrontFacing ? fragNormal : -fragNormal);
            vec3 color = base.rgb * (ambient + lightColor * max(dot(n, -lightDir), 0.0));
        #else
            vec3 color = base.rgb;
        #endif
        #if defined(GLOSSY) || defined(WATER)
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(v - lightDir);
        #if defined(WATER)
            float sheen = pow(max(dot(n, h), 0.0), 24.0 + 200.0 * glossiness) * 1.5 + pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.35;
        #else
            float sheen = dot(n, -lightDir) > 0.0 ? pow(max(dot(n, h), 0.0), exp2(1.0 + 10.0 * glossiness)) : 0.0;
        #endif
            color += specColor * lightColor * sheen;
        #endif
            color += emission;
            float fog = clamp((fragDepth - fogParams.x) * fogParams.y, 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    public static string VertexFor(ShaderVariant variant, bool textured, bool instanced) =>
        Header(variant, textured) + (instanced ? "#define INSTANCED\n" : "") + Vertex;

    public static string FragmentFor(ShaderVariant variant, bool textured) => Header(variant, textured) + Fragment;

    private static string Header(ShaderVariant variant, bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + variant switch
    {
        ShaderVariant.Lit => "#define LIT\n",
        ShaderVariant.LitTwoSided => "#define LIT\n#define TWO_SIDED\n",
        ShaderVariant.Glossy => "#define GLOSSY\n",
        ShaderVariant.Water => "#define WATER\n",
        ShaderVariant.Transparent => "#define TRANSPARENT\n",
        _ => "#define UNLIT\n",
    };
}
