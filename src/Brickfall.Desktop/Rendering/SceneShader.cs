using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Our shaders for every mesh, one program per <see cref="ShadingKind"/>, always drawn instanced (a model
/// matrix per instance), so one program serves single meshes and thousands of bricks alike. The software
/// rasteriser spends most of a frame in the fragment stage, so each program does per pixel only what its
/// look needs: unlit is the colour times the texture; lit takes one directional light plus ambient per
/// vertex, which on the flat faces of bricks and walls is exactly the per-pixel result; glossy lights per
/// pixel, for its highlight and rim.
/// </summary>
public sealed class SceneShader : IDisposable
{
    // For a rotation-and-scale matrix M = R S the inverse transpose is R S^-1, which is M applied to the
    // normal divided by the squared column lengths: right under the non-uniform scale of bricks at a
    // fraction of the cost of an inverse per vertex. Mesh v runs up from the bottom of an image, while
    // engine textures store their rows from the top and reach the GPU in that order.
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec2 fragTexCoord;
        vec3 worldNormal()
        {
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            return m * (vertexNormal / scale2);
        }
        """;

    private const string UnlitVertex = VertexHeader + """
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse;
        }
        """;

    private const string LitVertex = VertexHeader + """
        out vec3 fragLight;
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            vec3 n = normalize(worldNormal());
            fragLight = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private const string GlossyVertex = VertexHeader + """
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = worldNormal();
            gl_Position = mvp * world;
        }
        """;

    private const string GlossyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 color = base.rgb * (ambientColor + lightColor * diffuse);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            color += vec3(0.85) * highlight + base.rgb * 0.35 * rim;
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly ShadingProgram[] _programs;

    public SceneShader()
    {
        _programs = new ShadingProgram[3];
        _programs[(int)ShadingKind.Lit] = new ShadingProgram(LitVertex, LitFragment);
        _programs[(int)ShadingKind.Glossy] = new ShadingProgram(GlossyVertex, GlossyFragment);
        _programs[(int)ShadingKind.Unlit] = new ShadingProgram(UnlitVertex, UnlitFragment);
    }

    /// <summary>The program that draws materials of <paramref name="shading"/>.</summary>
    public Shader For(ShadingKind shading) => _programs[(int)shading].Shader;

    /// <summary>Sets the light for the frame; directions and positions in GL space.</summary>
    public void SetLighting(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
    {
        foreach (var program in _programs)
        {
            program.SetLighting(Vector3.Normalize(lightDirection), lightColor, ambientColor, viewPosition);
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    private sealed class ShadingProgram
    {
        private readonly int _lightDirection;
        private readonly int _lightColor;
        private readonly int _ambientColor;
        private readonly int _viewPosition;

        public ShadingProgram(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException("A scene shader did not compile; see the GL messages above.");
            }

            unsafe
            {
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            }

            _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        }

        public Shader Shader { get; }

        // A location of -1 (a uniform the program does without) is ignored by GL.
        public void SetLighting(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition)
        {
            Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        }
    }
}
