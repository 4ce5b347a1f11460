using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Loads a vertex and fragment shader pair shipped in the Shaders folder next to the program.</summary>
internal static class ShaderFiles
{
    public static Shader Load(string name) => Load(name, name);

    /// <summary>A vertex stage and a fragment stage of different names, as variants of one shader share a stage.</summary>
    public static Shader Load(string vertexName, string fragmentName)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Shaders");
        var vertex = File.ReadAllText(Path.Combine(folder, vertexName + ".vs"));
        var fragment = File.ReadAllText(Path.Combine(folder, fragmentName + ".fs"));
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A shader that fails to compile comes back as the library's default one, which would draw flat white.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{vertexName}.vs' + '{fragmentName}.fs' did not compile; the warnings above say why");
        return shader;
    }
}
