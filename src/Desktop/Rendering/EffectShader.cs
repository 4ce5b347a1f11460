using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// A variant of the effect shader (<c>effect.fs</c>) and its uniform locations: reading the material's texture,
/// shaping a soft round dot itself, or neither. Compiled apart because a software renderer pays for every branch.
/// </summary>
internal sealed class EffectShader : IDisposable
{
    private readonly int _additive;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _cameraPosition;

    public EffectShader(params ReadOnlySpan<string> defines)
    {
        Shader = ShaderFiles.Load("effect", "effect", defines);
        _additive = Raylib.GetShaderLocation(Shader, "additive");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
    }

    public Shader Shader { get; }

    /// <summary>The scene's fog and the eye it is measured from.</summary>
    public void SetView(SceneEnvironment environment, Vector3 cameraPosition)
    {
        Raylib.SetShaderValue(Shader, _fogColor, new Vector3(environment.FogColor.R, environment.FogColor.G, environment.FogColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogStart, environment.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, environment.FogEnd, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Whether what is drawn next adds light, which fades to nothing in fog rather than to its colour.</summary>
    public void SetAdditive(bool additive) => Raylib.SetShaderValue(Shader, _additive, additive ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
