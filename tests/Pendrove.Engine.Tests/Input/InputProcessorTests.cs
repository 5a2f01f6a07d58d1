/*
 * Checks that processor text such as "Scale(factor=4)" is parsed, built and applied correctly.
 * Text goes through NamedParameters.TryParseList to an entry, then through
 * InputProcessor.TryCreate to a processor, whose Apply maps a Vector2. The tests cover these
 * stages apart: syntax errors must fail in the parser, while unknown names and bad values must
 * pass it and fail in TryCreate with a telling message.
 */
namespace Pendrove.Engine.Tests.Input;

using System.Numerics;
using Pendrove.Engine.Input;

public class InputProcessorTests
{
    /// <summary>
    /// The rows without parameters fit a dead zone from 0.125 to 0.925: 0.525 gives (0.525 - 0.125)
    /// / 0.8 = 0.5. Setting only min to 0.2 keeps the upper limit, so 0.6 gives 0.4 / 0.725 =
    /// 0.5517.
    /// </summary>
    [Theory]
    [InlineData("StickDeadzone", 0.1f, 0f, 0f, 0f)]
    [InlineData("StickDeadzone", 0.525f, 0f, 0.5f, 0f)]
    [InlineData("StickDeadzone", 0.95f, 0f, 1f, 0f)]
    [InlineData("StickDeadzone", 0.3f, 0.4f, 0.28125f, 0.375f)] // radial: length 0.5 becomes 0.46875, direction kept
    [InlineData("StickDeadzone", 0.1f, 0.1f, 0.0145146f, 0.0145146f)] // each axis is inside the zone, the length is not
    [InlineData("StickDeadzone(min=0.2)", 0.6f, 0f, 0.5517241f, 0f)]
    [InlineData("StickDeadzone(min=0.2,max=0.6)", 0f, -0.4f, 0f, -0.5f)]
    [InlineData("InvertVector2", 1f, 2f, -1f, -2f)]
    [InlineData("InvertVector2(invertX=false)", 1f, 2f, 1f, -2f)]
    [InlineData("ScaleVector2(x=0.05,y=0.05)", 10f, -10f, 0.5f, -0.5f)]
    [InlineData("ScaleVector2(y=3)", 2f, 2f, 2f, 6f)]
    [InlineData("NormalizeVector2", 3f, 4f, 0.6f, 0.8f)]
    [InlineData("AxisDeadzone", -0.525f, 0f, -0.5f, 0f)]
    [InlineData("Invert", 0.25f, 0f, -0.25f, 0f)]
    [InlineData("Scale(factor=4)", 0.25f, 0f, 1f, 0f)]
    public void Apply_Processor_GivesExpectedValue(string text, float x, float y, float expectedX, float expectedY)
    {
        var result = Create(text).Apply(new Vector2(x, y));
        Assert.Equal(expectedX, result.X, 5);
        Assert.Equal(expectedY, result.Y, 5);
    }

    [Theory]
    [InlineData("Foo", "no processor \"Foo\"")]
    [InlineData("StickDeadzone(mn=0.2)", "no parameter \"mn\"")]
    [InlineData("StickDeadzone(min=abc)", "needs a number")]
    [InlineData("StickDeadzone(min=0.9,max=0.5)", "0 <= min < max")]
    [InlineData("InvertVector2(invertX=maybe)", "true or false")]
    [InlineData("NormalizeVector2(x=1)", "takes no parameters")]
    [InlineData("ScaleVector2(x=1,x=2)", "twice")]
    public void Create_BadProcessor_SaysWhatIsWrong(string text, string fragment)
    {
        // Parsing has to succeed first, so that the error checked below comes from TryCreate and
        // not from the syntax.
        Assert.True(NamedParametersParse(text, out var entry));
        Assert.False(InputProcessor.TryCreate(entry, out _, out var error));
        Assert.Contains(fragment, error);
    }

    [Theory]
    [InlineData("ScaleVector2(x=1")]
    [InlineData("StickDeadzone,,Invert")]
    [InlineData("StickDeadzone,")]
    [InlineData("Scale(factor)")]
    [InlineData("Scale(factor=1)x")]
    public void ParseList_Malformed_Fails(string text) => Assert.False(NamedParameters.TryParseList(text, out _, out _));

    private static InputProcessor Create(string text)
    {
        Assert.True(NamedParametersParse(text, out var entry));
        Assert.True(InputProcessor.TryCreate(entry, out var processor, out var error), error);
        return processor;
    }

    private static bool NamedParametersParse(string text, out NamedParameters entry)
    {
        var ok = NamedParameters.TryParseList(text, out var list, out _);
        // Single throws unless the text holds exactly one entry; a null list leaves entry null,
        // and the caller's assert on the result reports it.
        entry = list?.Single()!;
        return ok;
    }
}
