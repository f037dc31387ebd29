/*
 * Builds one GPU program from the two GLSL sources and feeds it the light and material values. The
 * constructor compiles the program and looks up where its uniforms live, so a raylib window must
 * already be open. SetLight and SetSurface then write into that program, where values stay until
 * overwritten; a draw therefore uses whatever was set last.
 */
using System.Numerics;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// The one surface shader: Lambert lighting from the sun plus an ambient term that is a little
/// brighter on upward faces, then emission; unlit materials keep their flat colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds these inputs and matrices by their default names, so renaming one breaks its
    /// link. The 0.0 in the normal's fourth component keeps translation out of it.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient is scaled by 1.0 for a normal pointing up, 0.8 sideways and 0.6 down. Emission is
    /// added after the mix, so unlit surfaces glow too.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 light = ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse;
            vec3 lit = mix(base.rgb * light, base.rgb, unlit) + emission;
            finalColor = vec4(lit, base.a);
        }
        """;

    readonly int lightDirLoc, lightColorLoc, ambientLoc, emissionLoc, unlitLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Light direction in raylib's (mirrored) space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // The shader does not normalise lightDir itself: a length of 2 would double the diffuse
        // term. A zero direction has no valid normal form.
        Raylib.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
        // The flag travels as a float because the shader uses it as the mix weight.
        Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
