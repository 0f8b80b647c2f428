/*
 * Compiles the lighting program from the two GLSL sources below and feeds it the values that
 * change while drawing. The constructor looks up where each uniform lives and decides IsValid,
 * which gates every setter, so callers may set light, view and pattern even when the program could
 * not be built. Uniform values stay in the program until they are set again: the light can be set
 * once, the view has to be set for each camera, and the ground pattern holds for all later lit
 * draws until it is changed. Dispose releases the program.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace Morvane.App.Rendering;

/// <summary>
/// Soft outdoor shading: one directional light wrapped a little round the form, an ambient that is brighter from the
/// sky than from the ground, and distance fog into the horizon's colour. Flat colour when the shader cannot be used.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The attributes, the three matrices here and colDiffuse in the fragment source carry raylib's
    /// default names; raylib finds and fills them by name, so renaming one would leave it unset
    /// with no code here to notice. The normal is multiplied with w = 0 so that a mesh's
    /// translation does not bend it, while the position takes w = 1 to be moved.
    /// </summary>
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

    /// <summary>
    /// The wrap term lets light reach past the edge: a face square to the light gets 1, one edge-on
    /// (dot 0) gets 0.25 / 1.25 = 0.2, and it reaches 0 only at dot -0.25. Ambient is scaled by 1.1
    /// for a normal straight up and 0.75 for one straight down. Fog stops at 0.85, so even the
    /// farthest surface keeps 15% of its lit colour. Pattern ink halves a base brighter than
    /// luminance 0.35 and moves a darker one halfway to white, so it shows on both.
    /// </summary>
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
        uniform int groundPattern;
        uniform float patternPeriod;
        out vec4 finalColor;
        // The colour-blind aid's patterns, as GroundPatterns.Ink has them: u across the course, v along it.
        bool ink(int g, float u, float v)
        {
            float x = fract(u); float y = fract(v);
            float dx = abs(x - 0.5); float dy = abs(y - 0.5);
            float r = sqrt(dx * dx + dy * dy);
            if (g == 0) return dx < 0.2;
            if (g == 1) return abs(y - 0.5 - 0.25 * sin(u * 6.2831853)) < 0.13;
            if (g == 2) return r < 0.2;
            if (g == 3) return (dx < 0.09 && dy < 0.32) || (dy < 0.09 && dx < 0.32);
            if (g == 4) return fract(u + v) < 0.4;
            if (g == 5) return dy < 0.2;
            if (g == 6) return r < 0.4 && (abs(x - y) < 0.1 || abs(x + y - 1.0) < 0.1);
            if (g == 7) return abs(fract(v + dx) - 0.5) < 0.17;
            if (g == 8) return abs(fract(u + dy) - 0.5) < 0.14;
            if (g == 9) return dx < 0.08 || dy < 0.08;
            if (g == 10) return r < 0.38;
            if (g == 11) return fract(u - v) < 0.4;
            if (g == 12) return abs(r - 0.3) < 0.08;
            if (g == 13) return y > 0.15 && 1.0 - y > 0.15 && dx < (y - 0.15) * 0.6;
            if (g == 14) return fract(u + 0.5 * floor(v)) < 0.1 || y < 0.12;
            if (g == 15) return dx + dy < 0.3;
            if (g == 16) return dy < 0.1 && x < 0.6;
            if (g == 17) return mod(floor(u) + floor(v), 2.0) < 0.5;
            if (g == 18) return fract(u + v) < 0.18 || fract(u - v) < 0.18;
            if (g == 19) return max(dx, dy) < 0.22;
            return false;
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Faces are drawn from both sides: light the side that faces the eye.
            if (dot(n, viewPosition - fragPosition) < 0.0) n = -n;
            float wrap = clamp((dot(n, -lightDirection) + 0.25) / 1.25, 0.0, 1.0);
            float sky = ambient * mix(0.75, 1.1, n.y * 0.5 + 0.5);
            vec3 base = colDiffuse.rgb;
            // On the top of a patterned floor; x is mirrored back into the game's own space.
            if (groundPattern > 0 && n.y > 0.5 && ink(groundPattern - 1, -fragPosition.x / patternPeriod, fragPosition.z / patternPeriod))
            {
                float luminance = dot(base, vec3(0.2126, 0.7152, 0.0722));
                base = luminance > 0.35 ? base * 0.5 : mix(base, vec3(1.0), 0.5);
            }
            vec3 lit = base * (sky + (1.0 - ambient) * wrap);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragPosition, viewPosition));
            finalColor = vec4(mix(lit, fogColor, fog * 0.85), colDiffuse.a);
        }
        """;

    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations, fixed once the program is linked; -1 means the program has no such active
    /// uniform.
    /// </summary>
    private readonly int _lightLocation;
    private readonly int _ambientLocation;
    private readonly int _viewLocation;
    private readonly int _fogColorLocation;
    private readonly int _fogRangeLocation;
    private readonly int _patternLocation;

    /// <summary>
    /// Needs the window's graphics context, so it runs after the window is open and on its thread.
    /// </summary>
    public LitShader(Log log)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A shader that fails to compile comes back as the default one, without our uniforms.
        _lightLocation = Raylib.GetShaderLocation(_shader, "lightDirection");
        _ambientLocation = Raylib.GetShaderLocation(_shader, "ambient");
        _viewLocation = Raylib.GetShaderLocation(_shader, "viewPosition");
        _fogColorLocation = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(_shader, "fogRange");
        _patternLocation = Raylib.GetShaderLocation(_shader, "groundPattern");
        // Copied to a local because the call takes an address. It is set only here, as the period
        // does not change; one pattern cell spans this distance in world space.
        var period = GroundPatterns.WorldPeriod;
        var periodLocation = Raylib.GetShaderLocation(_shader, "patternPeriod");
        if (periodLocation != -1) Raylib.SetShaderValue(_shader, periodLocation, &period, ShaderUniformDataType.Float);
        // The fallback program can itself pass as valid, hence the test of its id as well. The
        // pattern's location is left out on purpose: without it the lighting still works and only
        // SetGroundPattern does nothing.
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
        // The shader takes the dot product with a unit vector, so any length will do except zero,
        // which normalises to NaN.
        var d = Vector3.Normalize(direction);
        Raylib.SetShaderValue(_shader, _lightLocation, &d, ShaderUniformDataType.Vec3);
        // Expected within 0 to 1, since the directional light gets the remaining 1 - ambient: 0.4
        // leaves it 0.6.
        Raylib.SetShaderValue(_shader, _ambientLocation, &ambient, ShaderUniformDataType.Float);
    }

    /// <summary>Sets, for one view, the eye (raylib space) and the fog: its colour and the distances where it begins and is thickest.</summary>
    public void SetView(Vector3 eye, Vector3 fogColor, float fogStart, float fogEnd)
    {
        if (!IsValid) return;
        // The shader's smoothstep is defined only when fogStart is less than fogEnd.
        var range = new Vector2(fogStart, fogEnd);
        // Must be the drawing camera's own position: the shader measures fog from it and also uses
        // it to turn normals towards the viewer.
        Raylib.SetShaderValue(_shader, _viewLocation, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColorLocation, &fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogRangeLocation, &range, ShaderUniformDataType.Vec2);
    }

    /// <summary>The colour-blind aid's pattern for what is drawn next (see <see cref="IDrawBackend.GroundPattern"/>).</summary>
    public void SetGroundPattern(int pattern)
    {
        if (!IsValid || _patternLocation == -1) return;
        Raylib.SetShaderValue(_shader, _patternLocation, &pattern, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // The fallback program belongs to raylib, which uses it for its other drawing, so only a
        // program built here is unloaded.
        if (_shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
    }
}
