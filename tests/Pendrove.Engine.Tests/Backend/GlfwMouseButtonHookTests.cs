/*
 * Checks FindFunction, which looks a function up by name in an ELF library's symbol table and
 * gives 0 when there is none. The names are sought in the Linux raylib library found beside the
 * tests.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.Input;

public class GlfwMouseButtonHookTests
{
    private static string RaylibLibrary => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Theory]
    [InlineData("glfwSetMouseButtonCallback", true)] // a local function of the bundled GLFW
    [InlineData("PollInputEvents", true)] // an exported one
    [InlineData("glfwSetMouseButtonCallbackX", false)] // a longer name is another name
    [InlineData("_glfw", false)] // a variable, not a function
    public void FindFunction_ReadsTheShippedLibrarysSymbolTable(string name, bool found)
    {
        // Names the missing path, which a failed lookup would not.
        Assert.True(File.Exists(RaylibLibrary), $"the Linux raylib library is not at {RaylibLibrary}");

        Assert.Equal(found, GlfwMouseButtonHook.FindFunction(RaylibLibrary, name) != 0);
    }

    [Fact]
    public void FindFunction_InAFileThatIsNoElfLibrary_FindsNothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            // At 68 characters the text is longer than the 64 bytes of a 64-bit ELF header, so its
            // length alone doesn't rule it out.
            File.WriteAllText(path, "not a library at all, but long enough to hold an ELF header's fields");
            Assert.Equal(0UL, GlfwMouseButtonHook.FindFunction(path, "glfwSetMouseButtonCallback"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
