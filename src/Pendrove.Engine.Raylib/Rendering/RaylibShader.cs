namespace Pendrove.Engine.Raylib.Rendering;

using Raylib_cs;

/// <summary>Owns one compiled shader program; a failed compile is an error at load, not a black screen later.</summary>
internal sealed class RaylibShader : IDisposable
{
    private bool _disposed;

    private RaylibShader(Shader shader) => Shader = shader;

    public Shader Shader { get; }

    /// <summary>Compiles GLSL source; a null vertex stage takes Raylib's default one.</summary>
    public static RaylibShader FromMemory(string name, string? vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The {name} shader did not compile or link (see the log above); fix its GLSL source.");
        }

        return new RaylibShader(shader);
    }

    /// <summary>The uniform's location, or -1 when the program does not use it (setting -1 is a no-op).</summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadShader(Shader);
    }
}
