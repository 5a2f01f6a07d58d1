namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;
using Raylib_cs;
using EngineMaterial = Pendrove.Engine.Rendering.Material;

/// <summary>
/// The lit shader and the one Raylib material that carries it. Frame-wide values (sun, ambient,
/// fog, eye) are set once a frame; per-object values only when they change from the last draw,
/// since each uniform write is a GL call.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly RaylibShader _shader;
    private readonly Material _material;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogDistance;
    private readonly int _patternKind;
    private readonly int _patternColor;
    private readonly int _patternScale;
    private readonly int _unlit;
    private int _lastPattern = -1;
    private Vector4 _lastPatternColor = new(-1f);
    private float _lastPatternScale = float.NaN;
    private int _lastUnlit = -1;
    private bool _disposed;

    public LitShader()
    {
        _shader = RaylibShader.FromMemory("lit", LitShaderSource.Vertex, LitShaderSource.Fragment);
        _sunDirection = _shader.Location("sunDirection");
        _sunColor = _shader.Location("sunColor");
        _ambientColor = _shader.Location("ambientColor");
        _viewPos = _shader.Location("viewPos");
        _fogColor = _shader.Location("fogColor");
        _fogDistance = _shader.Location("fogDistance");
        _patternKind = _shader.Location("patternKind");
        _patternColor = _shader.Location("patternColor");
        _patternScale = _shader.Location("patternScale");
        _unlit = _shader.Location("unlit");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Sets what every object of this frame shares; positions and directions in Raylib's frame.</summary>
    public void BeginFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDistance)
    {
        var shader = _shader.Shader;
        Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(sunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogDistance, MathF.Max(0f, fogDistance), ShaderUniformDataType.Float);
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/>; <paramref name="model"/>
    /// is already in Raylib's frame and transposed (<see cref="FrameConversion.ToRaylibModelMatrix"/>).</summary>
    public void Draw(RaylibMesh mesh, EngineMaterial material, Matrix4x4 model)
    {
        var shader = _shader.Shader;
        var pattern = (int)material.Pattern;
        if (pattern != _lastPattern)
        {
            _lastPattern = pattern;
            Raylib.SetShaderValue(shader, _patternKind, pattern, ShaderUniformDataType.Int);
        }

        if (pattern != 0)
        {
            var colour = ColorConversion.ToVector4(material.PatternColor);
            if (colour != _lastPatternColor)
            {
                _lastPatternColor = colour;
                Raylib.SetShaderValue(shader, _patternColor, colour, ShaderUniformDataType.Vec4);
            }

            if (material.PatternScale != _lastPatternScale)
            {
                _lastPatternScale = material.PatternScale;
                Raylib.SetShaderValue(shader, _patternScale, material.PatternScale, ShaderUniformDataType.Float);
            }
        }

        var unlit = material.Unlit ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(shader, _unlit, unlit, ShaderUniformDataType.Int);
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(material.Color);
        Raylib.DrawMesh(mesh.Mesh, _material, model);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Only the maps array is ours to free: the shader has its own owner, and the default
        // material's textures are Raylib's.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
