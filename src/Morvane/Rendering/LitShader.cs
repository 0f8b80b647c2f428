using System.Numerics;
using Morvane.Engine;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Morvane.App.Rendering;

/// <summary>
/// Soft outdoor shading: one directional light wrapped a little round the form, an ambient that is brighter from the
/// sky than from the ground, and distance fog into the horizon's colour. Flat colour when the shader cannot be used.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Faces are drawn from both sides: light the side that faces the eye.
            if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
            float wrap = clamp((dot(n, -lightDirection) + 0.25) / 1.25, 0.0, 1.0);
            float sky = ambient * mix(0.75, 1.1, n.y * 0.5 + 0.5);
            vec3 lit = colDiffuse.rgb * (sky + (1.0 - ambient) * wrap);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragPosition, viewPosition));
            finalColor = vec4(mix(lit, fogColor, fog * 0.85), colDiffuse.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _lightLocation;
    private readonly int _ambientLocation;
    private readonly int _viewLocation;
    private readonly int _fogColorLocation;
    private readonly int _fogRangeLocation;

    public LitShader(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A shader that fails to compile comes back as the default one, without our uniforms.
        _lightLocation = Raylib.GetShaderLocation(_shader, "lightDirection");
        _ambientLocation = Raylib.GetShaderLocation(_shader, "ambient");
        _viewLocation = Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogColorLocation = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(_shader, "fogRange");
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault()
            && _lightLocation != -1 && _ambientLocation != -1 && _viewLocation != -1 && _fogColorLocation != -1 && _fogRangeLocation != -1;
        if (!IsValid) log.Warning("The lighting shader is not available; drawing flat colours.");
    }

    /// <summary>The shader compiled and has its uniforms; otherwise lit surfaces are drawn flat.</summary>
    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>Sets the light: the direction it travels (raylib space) and the share of light that reaches every face.</summary>
    public void SetLight(Vector3 direction, float ambient)
    {
        if (!IsValid) return;
        var d = Vector3.Normalize(direction);
        Raylib.SetShaderValue(_shader, _lightLocation, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientLocation, &ambient, ShaderUniformDataType.Float);
    }

    /// <summary>Sets, for one view, the eye (raylib space) and the fog: its colour and the distances where it begins and is thickest.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        if (!IsValid) return;
        var range = new Vector2(fogStart, fogEnd);
        Raylib.SetShaderValue(_shader, _viewLocation, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColorLocation, &fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRangeLocation, &range, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (_shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
    }
}
