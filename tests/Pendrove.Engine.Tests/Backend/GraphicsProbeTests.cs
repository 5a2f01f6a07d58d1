/*
 * Checks how the antialiasing choice and the renderer's name together decide on multisampling.
 * Auto refuses it for the software renderers listed here and allows it for the others, a null name
 * included. On and Off win over the name, as the last two rows show.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.Hosting;

public class GraphicsProbeTests
{
    [Theory]
    [InlineData(Antialiasing.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(Antialiasing.Auto, "softpipe", false)]
    [InlineData(Antialiasing.Auto, "Google SwiftShader", false)]
    [InlineData(Antialiasing.Auto, "GDI Generic", false)]
    [InlineData(Antialiasing.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(Antialiasing.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData(Antialiasing.Auto, null, true)]
    [InlineData(Antialiasing.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(Antialiasing.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void WantsMultisampling_ByChoiceAndRenderer(Antialiasing choice, string? renderer, bool expected) =>
        Assert.Equal(expected, GraphicsProbe.WantsMultisampling(choice, renderer));
}
