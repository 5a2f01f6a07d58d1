namespace Pendrove.Game.Tests.Smoke;

/// <summary>A test that needs a screen: a display, or xvfb-run to make a virtual one. Without
/// either it is skipped with a message saying what to install.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (GameWindow.FindLauncher() == null)
        {
            Skip = "No display and no xvfb-run: install Debian's xvfb package (or set DISPLAY) to run the window smoke test.";
        }
    }
}
