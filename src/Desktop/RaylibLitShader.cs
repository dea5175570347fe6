using Engine.Rendering;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The scene's lighting: one sun and a sky term, and a haze of the sky's colour that starts past
/// the ground point the camera looks at. The plain variant colours solids by their colour alone;
/// the textured variant (painted grounds, soft shadows) multiplies in its texture, which costs a
/// texture read per pixel, so the solids do without it.
/// </summary>
public sealed class RaylibLitShader
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #endif
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        void main() {
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
        #else
            vec4 tex = vec4(1.0);
        #endif
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 c = colDiffuse.rgb * tex.rgb * (ambientColor * (0.32 + 0.28 * sky) + sunColor * 0.62 * sun);
            float dist = length(fragPosition - viewPosition);
            float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 0.6);
            c = mix(c, fogColor, fog);
            finalColor = vec4(pow(c, vec3(0.95)), colDiffuse.a * tex.a);
        }
        """;

    public Shader Shader { get; }
    public bool IsValid { get; }
    private readonly int _view = -1, _fog = -1, _fogRange = -1, _sun = -1, _sunColor = -1, _ambient = -1;

    public RaylibLitShader(bool textured)
    {
        string head = "#version 330\n" + (textured ? "#define TEXTURED\n" : "");
        var shader = Raylib.LoadShaderFromMemory(head + Vertex, head + Fragment);
        IsValid = shader.Id > 0 && Raylib.IsShaderValid(shader);
        if (!IsValid) return;
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        _sun = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _view = Raylib.GetShaderLocation(shader, "viewPosition");
        _fog = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        Shader = shader;
        SetLight(SceneLight.Sun);
    }

    /// <summary>The world's sun and sky; stages carry lights of their own.</summary>
    public void SetLight(SceneLight light)
    {
        if (!IsValid) return;
        var sun = light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _sun, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, new Vector3(light.Color.R, light.Color.G, light.Color.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Where the eye is and where the haze starts (distance) and how deep it runs.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogDepth)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, _view, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, 1f / fogDepth), ShaderUniformDataType.Vec2);
    }
}
