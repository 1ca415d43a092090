using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Our shader for every mesh: one directional light plus ambient, the material's colour times its texture,
/// a highlight for glossy materials and none of it for unlit ones. Always drawn instanced, a model matrix
/// per instance, so one program serves single meshes and thousands of bricks alike.
/// </summary>
public sealed class SceneShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // For a rotation-and-scale matrix M = R S the inverse transpose is R S^-1, which is M applied to
            // the normal divided by the squared column lengths: right under the non-uniform scale of
            // bricks at a fraction of the cost of an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / scale2);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int shading;
        out vec4 finalColor;
        void main()
        {
            // Mesh v runs up from the bottom of an image, while engine textures store their rows from the top
            // and reach the GPU in that order.
            vec4 base = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y)) * colDiffuse;
            if (shading == 2)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 color = base.rgb * (ambientColor + lightColor * diffuse);
            if (shading == 1)
            {
                vec3 toEye = normalize(viewPosition - fragPosition);
                float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
                color += vec3(0.85) * highlight + base.rgb * 0.35 * rim;
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _shading;
    private int _currentShading = -1;

    public SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile; see the GL messages above.");
        }

        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _shading = Raylib.GetShaderLocation(Shader, "shading");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for the frame; directions and positions in GL space.</summary>
    public void SetLighting(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetShading(ShadingKind shading)
    {
        var value = (int)shading;
        if (value == _currentShading)
        {
            return;
        }

        _currentShading = value;
        Raylib.SetShaderValue(Shader, _shading, value, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
