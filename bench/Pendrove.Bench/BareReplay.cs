/*
 * Replays a recorded list of draw operations straight into Raylib. The constructor builds the
 * shader, the material that carries it and the font, then looks up the uniform locations.
 * DrawFrame opens a frame, runs the operations in list order through Draw and closes it. Order
 * matters, because scene, scissor and text operations come as begin and end pairs, and light
 * values stay in the shader until the next light operation. The matrix, vectors and index of an
 * operation mean something different for each kind.
 */
namespace Pendrove.Bench;

using System.Numerics;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.Raylib.UI;
using Pendrove.Engine.UI;
using Raylib_cs;

/// <summary>
/// Draws recorded frames with nothing but Raylib calls: the same meshes, shaders, matrices,
/// uniforms, shapes and text the game handed to Raylib, with no engine, scene or game behind
/// them, in the window that is open (so with its flags). What a frame costs here is the floor for
/// the same picture. Made and disposed while the window is open.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    /// <summary>
    /// Draw reaches these by position: a light operation sets 0 to 5 and a mesh operation 6 to 9. A
    /// name inserted in the middle would shift the later indexes.
    /// </summary>
    private static readonly string[] Uniforms = ["sunDirection", "sunColor", "ambientColor", "viewPos", "fogColor", "fogDistance", "patternKind", "patternColor", "patternScale", "unlit"];

    private readonly Log _log = new() { WriteToConsole = false };
    private readonly MeshSet _meshes = new();
    private readonly RaylibFont _font;
    private readonly Shader _shader;
    private readonly int[] _at;
    private Material _material;

    public BareReplay(string dataFolder)
    {
        _font = RaylibFont.Load(FontLocator.Locate(_log), _log, dataFolder);
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        // Looked up once, so no frame pays for a search by name. Raylib gives -1 for a name the
        // linked shader lacks and ignores values set at -1.
        _at = Array.ConvertAll(Uniforms, name => Raylib.GetShaderLocation(_shader, name));
    }

    /// <summary>Draws one whole frame, from BeginDrawing to EndDrawing (the swap).</summary>
    public void DrawFrame(List<DrawOp> ops)
    {
        Raylib.BeginDrawing();
        Draw(ops);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Frees only the map array from LoadMaterialDefault. UnloadMaterial would also unload the
        // custom shader, which the next line does itself.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
        _font.Dispose();
        _meshes.Dispose();
        _log.Dispose();
    }

    private void Draw(List<DrawOp> ops)
    {
        var shader = _shader;
        var at = _at;
        foreach (var op in ops)
        {
            var m = op.Matrix;
            switch (op.Kind)
            {
                case DrawOpKind.Clear:
                    Raylib.ClearBackground(op.Colour);
                    break;
                case DrawOpKind.BeginScene:
                    Raylib.ClearBackground(op.Colour);
                    // The matrix is only a container here: its rows hold the camera's position,
                    // target and up vector, then M41 the field of view and M42 and M43 the near
                    // and far planes. The planes go first because BeginMode3D builds the
                    // projection from them.
                    Rlgl.SetClipPlanes(m.M42, m.M43);
                    Raylib.BeginMode3D(new Camera3D(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33), m.M41, CameraProjection.Perspective));
                    break;
                case DrawOpKind.Light:
                    Raylib.SetShaderValue(shader, at[0], Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13)), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, at[1], new Vector3(m.M21, m.M22, m.M23), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, at[2], new Vector3(m.M31, m.M32, m.M33), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, at[3], new Vector3(op.A.X, op.A.Y, op.A.Z), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, at[4], new Vector3(m.M41, m.M42, m.M43), ShaderUniformDataType.Vec3);
                    Raylib.SetShaderValue(shader, at[5], MathF.Max(0f, op.A.W), ShaderUniformDataType.Float);
                    break;
                case DrawOpKind.Mesh:
                    Raylib.SetShaderValue(shader, at[6], (int)op.B.X, ShaderUniformDataType.Int);
                    // The kind is sent for every mesh, so an earlier pattern doesn't carry over.
                    // At kind 0 the colour and scale keep their old values, as nothing is sent for
                    // them.
                    if (op.B.X != 0f)
                    {
                        Raylib.SetShaderValue(shader, at[7], op.A, ShaderUniformDataType.Vec4);
                        Raylib.SetShaderValue(shader, at[8], op.B.Y, ShaderUniformDataType.Float);
                    }

                    Raylib.SetShaderValue(shader, at[9], (int)op.B.Z, ShaderUniformDataType.Int);
                    // Maps is a native pointer, so the copy of the material passed to DrawMesh
                    // sees this colour too.
                    _material.Maps[(int)MaterialMapIndex.Albedo].Color = op.Colour;
                    Raylib.DrawMesh(_meshes[op.Index].Mesh, _material, m);
                    break;
                case DrawOpKind.EndScene:
                    Raylib.EndMode3D();
                    break;
                case DrawOpKind.Shape:
                    // Index is a shape number here, whereas a mesh operation looks up its mesh
                    // with it.
                    InterfaceRenderer.DrawShape((ImageShape)op.Index, new Rectangle(op.A.X, op.A.Y, op.A.Z, op.A.W), op.B, op.Colour);
                    break;
                case DrawOpKind.TextBegin:
                    _font.BeginText();
                    break;
                case DrawOpKind.TextEnd:
                    _font.EndText();
                    break;
                case DrawOpKind.Text:
                    _font.Draw(op.Text, new Vector2(op.A.X, op.A.Y), op.A.Z, op.Colour, outlined: op.A.W > 0f);
                    break;
                case DrawOpKind.ScissorBegin:
                    Raylib.BeginScissorMode((int)op.A.X, (int)op.A.Y, (int)op.A.Z, (int)op.A.W);
                    break;
                case DrawOpKind.ScissorEnd:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }
}
