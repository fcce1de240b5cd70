using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// A shader drawer's compiled program and the raylib material that draws with it. A program that does not compile
/// leaves raylib's default in its place, with the drawer's warning.
/// </summary>
public sealed class DrawerShader
{
    public DrawerShader(string vertexShader, string fragmentShader, string failureWarning)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexShader, fragmentShader);
        if (Shader.Id == Rlgl.GetShaderIdDefault()) Console.Error.WriteLine(failureWarning);
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>The material drawing with <see cref="Shader"/>; its maps live in native memory, so a copy edits them.</summary>
    public Raylib_cs.Material Material { get; }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Unload()
    {
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }
}
