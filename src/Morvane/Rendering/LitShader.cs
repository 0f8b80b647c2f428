using System.Numerics;
using Raylib_cs;

namespace Morvane.App.Rendering;

/// <summary>Lambert shading with an ambient term and one directional light; flat colour when the shader cannot be used.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (ambient + (1.0 - ambient) * diffuse), colDiffuse.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _lightLocation;
    private readonly int _ambientLocation;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A shader that fails to compile comes back as the default one, without our uniforms.
        _lightLocation = Raylib.GetShaderLocation(_shader, "lightDirection");
        _ambientLocation = Raylib.GetShaderLocation(_shader, "ambient");
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault() && _lightLocation != -1 && _ambientLocation != -1;
        if (!IsValid) Console.Error.WriteLine("The lighting shader is not available; drawing flat colours.");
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

    public void Dispose()
    {
        if (_shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
    }
}
