// Multisampling is all but free on a graphics card and costs a software rasteriser several
// milliseconds a frame even for an empty window, so it is only asked for on hardware. The
// renderer's name can only be read once a GL context exists, which is why the window opens
// hidden and without multisampling first (see DesktopHost).
namespace Pendrove.Engine.Raylib.Hosting;

using System.Runtime.InteropServices;
using Raylib_cs;

internal static unsafe class GraphicsProbe
{
    private const uint GlRenderer = 0x1F01;

    // Names Mesa, Google and Microsoft give their software rasterisers.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render driver"];

    /// <summary>GL_RENDERER of the current context (the window must be open), or null when Raylib's
    /// GL loader does not export glGetString on this system.</summary>
    public static string? Renderer()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot))
        {
            return null;
        }

        var getString = *(delegate* unmanaged<uint, byte*>*)slot;
        if (getString == null)
        {
            return null;
        }

        var name = getString(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>Whether <paramref name="renderer"/> names a software rasteriser.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether to open the window with multisampling: <paramref name="choice"/> unless it is
    /// <see cref="Antialiasing.Auto"/>, then on for a hardware renderer and for one that could not be
    /// named (as the game always had it), off for a software one.</summary>
    public static bool WantsMultisampling(Antialiasing choice, string? renderer) => choice switch
    {
        Antialiasing.On => true,
        Antialiasing.Off => false,
        _ => renderer == null || !IsSoftware(renderer),
    };
}
