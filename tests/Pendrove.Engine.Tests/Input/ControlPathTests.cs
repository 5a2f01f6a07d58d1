/*
 * Checks the two halves of control lookup: ControlPath.TryParse turns text into a path or an
 * error, and InputDevices.FindControls adds the controls which that path selects to a list given
 * by the caller. The tests pin the number of matches, their order and the refusal of malformed
 * text. They use a fresh InputDevices with nothing connected or fed.
 */
namespace Pendrove.Engine.Tests.Input;

using Pendrove.Engine.Input;

public class ControlPathTests
{
    /// <summary>
    /// Letter case is ignored in the text, but the found control reports its own spelling. Gamepad
    /// rows expect one match for each slot although no pad is connected, and a usage such as
    /// {Submit} adds the keyboard's match to those, hence 1 + MaxGamepads. A well-formed path for
    /// an unknown device parses and selects nothing.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/w", 1, "<Keyboard>/w")]
    [InlineData("<keyboard>/UPARROW", 1, "<Keyboard>/upArrow")]
    [InlineData("<Gamepad>/leftStick/up", InputDevices.MaxGamepads, "<Gamepad>/leftStick/up")]
    [InlineData("<Gamepad>/dpad/left", InputDevices.MaxGamepads, "<Gamepad>/dpad/left")]
    [InlineData("<Pointer>/delta", 2, "<Mouse>/delta")]
    [InlineData("<Mouse>/press", 1, "<Mouse>/leftButton")]
    [InlineData("<Touchscreen>/touch*/position", Touchscreen.MaxTouches, "<Touchscreen>/touch0/position")]
    [InlineData("<Touchscreen>/primaryTouch/tap", 1, "<Touchscreen>/touch0/tap")]
    [InlineData("*/{Submit}", 1 + InputDevices.MaxGamepads, "<Keyboard>/enter")]
    [InlineData("*/{Cancel}", 1 + InputDevices.MaxGamepads, "<Keyboard>/escape")]
    [InlineData("<Pen>/position", 0, null)]
    [InlineData("<XRController>/{PrimaryAction}", 0, null)]
    public void FindControls_Path_SelectsExpectedControls(string text, int count, string? first)
    {
        var devices = new InputDevices();
        Assert.True(ControlPath.TryParse(text, out var path, out _));
        var found = new List<InputControl>();

        devices.FindControls(path, found);

        Assert.Equal(count, found.Count);
        if (first is not null)
        {
            Assert.Equal(first, found[0].Path);
        }
    }

    [Fact]
    public void FindControls_PointerDelta_ReadsMouseAndPrimaryTouch()
    {
        var devices = new InputDevices();
        Assert.True(ControlPath.TryParse("<Pointer>/delta", out var path, out _));
        var found = new List<InputControl>();
        devices.FindControls(path, found);
        // The comparison is ordered: the mouse must come before the touch.
        Assert.Equal(["<Mouse>/delta", "<Touchscreen>/touch0/delta"], found.Select(c => c.Path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Keyboard/w")]
    [InlineData("<>/w")]
    [InlineData("<Keyboard>//w")]
    [InlineData("<Keyboard>/w{")]
    [InlineData("<Key board>/w")]
    [InlineData("<Keyboard>/{}")]
    public void TryParse_Malformed_FailsNamingThePath(string text)
    {
        Assert.False(ControlPath.TryParse(text, out _, out var error));
        Assert.Contains("\"" + text + "\"", error);
    }
}
