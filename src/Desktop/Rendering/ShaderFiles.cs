using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>Loads a vertex and fragment shader pair shipped in the Shaders folder next to the program.</summary>
internal static class ShaderFiles
{
    public static Shader Load(string name) => Load(name, name);

    /// <summary>
    /// A vertex stage and a fragment stage of different names, as variants of one shader share a stage; each name in
    /// <paramref name="defines"/> is defined in both stages, for a variant chosen when the shader is compiled.
    /// </summary>
    public static Shader Load(string vertexName, string fragmentName, params ReadOnlySpan<string> defines)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Shaders");
        var vertex = WithDefines(File.ReadAllText(Path.Combine(folder, vertexName + ".vs")), defines);
        var fragment = WithDefines(File.ReadAllText(Path.Combine(folder, fragmentName + ".fs")), defines);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A shader that fails to compile comes back as the library's default one, which would draw flat white.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"shader '{vertexName}.vs' + '{fragmentName}.fs' did not compile; the warnings above say why");
        return shader;
    }

    // Defines must follow the version line, which must come first.
    private static string WithDefines(string source, ReadOnlySpan<string> defines)
    {
        if (defines.IsEmpty)
            return source;
        var versionEnd = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        var text = new System.Text.StringBuilder(source, 0, versionEnd, source.Length + 32 * defines.Length);
        foreach (var name in defines)
            text.Append("#define ").Append(name).Append('\n');
        return text.Append(source, versionEnd, source.Length - versionEnd).ToString();
    }
}
