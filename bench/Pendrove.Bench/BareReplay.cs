namespace Pendrove.Bench;

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Pendrove.Engine.Diagnostics;
using Pendrove.Engine.Raylib.Rendering;
using Pendrove.Engine.Raylib.UI;
using Pendrove.Engine.UI;

/// <summary>
/// Draws recorded frames in a window of its own with nothing but Raylib calls: the same window
/// flags, meshes, shaders, matrices, uniforms, shapes and text the game handed to Raylib, with no
/// engine, scene or game behind them. What a frame costs here is the floor for the same picture.
/// </summary>
internal static unsafe class BareReplay
{
    private const int WarmUpFrames = 30;

    /// <summary>Draws <paramref name="count"/> frames, going round the recorded ones; returns each frame's milliseconds.</summary>
    public static List<double> Run(IReadOnlyList<List<DrawOp>> frames, int count, bool antialiased)
    {
        var times = new List<double>(count);
        if (frames.Count == 0)
        {
            return times;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (antialiased ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(1280, 720, "bare replay");
        try
        {
            using var log = new Log { WriteToConsole = false };
            using var meshes = new MeshSet();
            using var font = RaylibFont.Load(FontLocator.Locate(log), log);
            var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            var locations = new[] { "sunDirection", "sunColor", "ambientColor", "viewPos", "fogColor", "fogDistance", "patternKind", "patternColor", "patternScale", "unlit" }
                .Select(name => Raylib.GetShaderLocation(shader, name)).ToArray();
            var clock = new Stopwatch();
            for (var i = 0; i < count + WarmUpFrames; i++)
            {
                if (i > WarmUpFrames)
                {
                    times.Add(clock.Elapsed.TotalMilliseconds);
                }

                clock.Restart();
                Raylib.BeginDrawing();
                Draw(frames[i % frames.Count], meshes, font, shader, material, locations);
                Raylib.EndDrawing();
            }

            Raylib.MemFree(material.Maps);
            Raylib.UnloadShader(shader);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return times;
    }

    private static void Draw(List<DrawOp> ops, MeshSet meshes, RaylibFont font, Shader shader, Material material, int[] at)
    {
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
                    if (op.B.X != 0f)
                    {
                        Raylib.SetShaderValue(shader, at[7], op.A, ShaderUniformDataType.Vec4);
                        Raylib.SetShaderValue(shader, at[8], op.B.Y, ShaderUniformDataType.Float);
                    }

                    Raylib.SetShaderValue(shader, at[9], (int)op.B.Z, ShaderUniformDataType.Int);
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = op.Colour;
                    Raylib.DrawMesh(meshes[op.Index].Mesh, material, m);
                    break;
                case DrawOpKind.EndScene:
                    Raylib.EndMode3D();
                    break;
                case DrawOpKind.Shape:
                    InterfaceRenderer.DrawShape((ImageShape)op.Index, new Rectangle(op.A.X, op.A.Y, op.A.Z, op.A.W), op.B, op.Colour);
                    break;
                case DrawOpKind.TextBegin:
                    font.BeginText();
                    break;
                case DrawOpKind.TextEnd:
                    font.EndText();
                    break;
                case DrawOpKind.Text:
                    font.Draw(op.Text, new Vector2(op.A.X, op.A.Y), op.A.Z, op.Colour);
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
