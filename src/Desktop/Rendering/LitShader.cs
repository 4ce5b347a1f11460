using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>The lit surface shader (one mesh per draw, or many copies per draw) and its uniform locations, looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    // Above the slots the library binds material maps to, so drawing a mesh never unbinds it.
    public const int ShadowMapSlot = 13;

    private readonly int _baseColor;
    private readonly int _transparent;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _cameraPosition;
    private readonly int _shadowsEnabled;
    private readonly int _shadowMap;
    private readonly int _lightViewProjection;
    private readonly int _shadowMapSize;
    private readonly int _shadowNormalOffset;
    private readonly int _shadowDepthBias;

    /// <summary>
    /// The shader with the vertex stage <c>lit.vs</c>, or <c>lit_instanced.vs</c> for many copies per draw; with
    /// <paramref name="textured"/> it multiplies by the bound texture, and <paramref name="unlit"/> it leaves light
    /// and shadow out (<see cref="LitShaders"/> holds the four).
    /// </summary>
    public LitShader(bool instanced, bool textured, bool unlit)
    {
        var vertex = instanced ? "lit_instanced" : "lit";
        Shader = (textured, unlit) switch
        {
            (false, false) => ShaderFiles.Load(vertex, "lit"),
            (true, false) => ShaderFiles.Load(vertex, "lit", "TEXTURED"),
            (false, true) => ShaderFiles.Load(vertex, "lit", "UNLIT"),
            (true, true) => ShaderFiles.Load(vertex, "lit", "TEXTURED", "UNLIT"),
        };
        MvpLocation = Location("mvp");
        _baseColor = Location("baseColor");
        _transparent = Location("transparent");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _fogColor = Location("fogColor");
        _fogStart = Location("fogStart");
        _fogEnd = Location("fogEnd");
        _cameraPosition = Location("cameraPosition");
        _shadowsEnabled = Location("shadowsEnabled");
        _shadowMap = Location("shadowMap");
        _lightViewProjection = Location("lightViewProjection");
        _shadowMapSize = Location("shadowMapSize");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _shadowDepthBias = Location("shadowDepthBias");
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowMapSlot, ShaderUniformDataType.Int);
    }

    public Shader Shader { get; }

    public int MvpLocation { get; }

    public void SetEnvironment(Vector3 sunDirection, Vector3 sunColor, Velmor.Host.SceneEnvironment environment, Vector3 cameraPosition)
    {
        SetVec3(_sunDirection, sunDirection);
        SetVec3(_sunColor, sunColor);
        SetVec3(_ambientSky, Rgb(environment.AmbientSky));
        SetVec3(_ambientGround, Rgb(environment.AmbientGround));
        SetVec3(_fogColor, Rgb(environment.FogColor));
        Raylib.SetShaderValue(Shader, _fogStart, environment.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, environment.FogEnd, ShaderUniformDataType.Float);
        SetVec3(_cameraPosition, cameraPosition);
    }

    /// <summary>Turns shadows on with the sun's row-vector view-projection, or off.</summary>
    public void SetShadows(bool enabled, Matrix4x4 lightViewProjection, float texelSize)
    {
        Raylib.SetShaderValue(Shader, _shadowsEnabled, enabled ? 1 : 0, ShaderUniformDataType.Int);
        if (!enabled)
            return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, RaylibMatrix.From(lightViewProjection));
        Raylib.SetShaderValue(Shader, _shadowMapSize, (float)ShadowMap.Size, ShaderUniformDataType.Float);
        // About a texel and a half along the normal clears acne on lit faces without lifting contact shadows.
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, texelSize * 1.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowDepthBias, 0.0005f, ShaderUniformDataType.Float);
    }

    /// <summary>The colour of the next one-mesh draw; copies drawn many at once bring their own.</summary>
    public void SetColor(HostColor color) =>
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);

    /// <summary>Whether what is drawn next keeps its alpha for blending; opaque surfaces write alpha 1.</summary>
    public void SetTransparent(bool transparent) =>
        Raylib.SetShaderValue(Shader, _transparent, transparent ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(HostColor color) => new(color.R, color.G, color.B);

    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
