/*
 * Pins how ButtonStates turns one reading per frame into three answers for a button: is it down,
 * was it pressed, was it released. Each Set or SetFromEdges call stands for one frame, so the
 * order of calls in a test is its timeline. Set works from the reading and an optional tapped
 * flag, SetFromEdges from the reading and the edges seen during the frame.
 */
namespace Pendrove.Engine.Tests.Backend;

using Pendrove.Engine.Raylib.Input;

public class ButtonStatesTests
{
    [Fact]
    public void Set_HeldOverFrames_PressesOnceAndReleasesOnce()
    {
        var keys = new ButtonStates(4);
        keys.Set(1, down: true, tapped: true);
        Assert.Equal((true, true, false), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
        keys.Set(1, down: true);
        Assert.Equal((true, false, false), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
        keys.Set(1, down: false);
        Assert.Equal((false, false, true), (keys.IsDown(1), keys.WasPressed(1), keys.WasReleased(1)));
    }

    [Fact]
    public void Set_TapWithinOneFrame_CountsAsPressedAndReleased()
    {
        var keys = new ButtonStates(4);
        // The button is up before and after, so the tapped flag alone carries the press. The next
        // plain reading clears both edges.
        keys.Set(2, down: false, tapped: true);
        Assert.Equal((false, true, true), (keys.IsDown(2), keys.WasPressed(2), keys.WasReleased(2)));
        keys.Set(2, down: false);
        Assert.Equal((false, false, false), (keys.IsDown(2), keys.WasPressed(2), keys.WasReleased(2)));
    }

    [Theory]
    // held before, reading now: down, went down, went up -> pressed, released
    [InlineData(true, false, false, true, false, true)]      // released after a hold: no press
    [InlineData(false, false, false, true, true, true)]      // clicked within the frame (only the release edge is seen)
    [InlineData(false, false, true, false, true, true)]      // clicked within the frame (both edges seen)
    [InlineData(false, true, true, false, true, false)]      // pressed and still held
    [InlineData(true, true, false, false, false, false)]     // still held
    [InlineData(false, false, false, false, false, false)]   // nothing happened
    public void SetFromEdges_ReadsClicksShorterThanAFrame(bool heldBefore, bool down, bool wentDown, bool wentUp, bool pressed, bool released)
    {
        var buttons = new ButtonStates(3);
        // A hold needs an earlier frame. Without it the first row would be the same as the second,
        // where a lone release edge counts as a whole click.
        if (heldBefore)
        {
            buttons.Set(0, down: true);
        }

        buttons.SetFromEdges(0, down, wentDown, wentUp);
        Assert.Equal((down, pressed, released), (buttons.IsDown(0), buttons.WasPressed(0), buttons.WasReleased(0)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Queries_OutOfRangeButton_ReadAsUp(int button)
    {
        // Four buttons have the indexes 0 to 3, so -1 and 4 miss by one on either side.
        var keys = new ButtonStates(4);
        Assert.False(keys.IsDown(button) || keys.WasPressed(button) || keys.WasReleased(button));
    }
}
