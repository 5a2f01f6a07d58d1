/*
 * Drives the mobile look zone with simulated fingers and checks the look vectors it sends. Boot
 * starts a game host, lays out the look area and gives the zone `_looks.Add` as its receiver, so
 * what the zone sends collects in `_looks`. The tests then feed touches frame by frame and mostly
 * read the last entry. Boot must come first in a test, since the scene and zone fields are null
 * until it has run.
 */
namespace Pendrove.Game.Tests.Touch;

using System.Numerics;
using Pendrove.Engine.UI;
using Pendrove.Game.Tarnwick.Mobile;

public sealed class MobileRotationTouchZoneTests : IDisposable
{
    // The look area covers x 640..1240 and y 100..600 of the 1280x720 screen.
    private static readonly Vector2 SecondFinger = new(300, 300);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty and
    /// counts only that case's looks.
    /// </summary>
    private readonly List<Vector2> _looks = new();
    private GameHost? _game;
    private TouchScene _scene = null!;
    private MobileRotationTouchZone _zone = null!;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Both fingers move in the same frame by different amounts, so the result tells which one was
    /// followed: the first gives 64/1280 = 0.05 and 36/720 = 0.05, the second -128/1280 = -0.1 and
    /// 72/720 = 0.1. The left and bottom edges belong to the area, the right and top edges do not.
    /// </summary>
    [Theory]
    [InlineData(900f, 300f, true)]
    [InlineData(640f, 300f, true)] // left edge
    [InlineData(900f, 100f, true)] // bottom edge
    [InlineData(1240f, 300f, false)] // right edge
    [InlineData(900f, 600f, false)] // top edge
    [InlineData(100f, 100f, false)] // on the joystick's side
    public void FirstTouch_InsideTheArea_TurnsWithTheFirstFinger_ElseWithTheSecond(float x, float y, bool firstFingerTurns)
    {
        Boot(isMobile: true);
        var first = new Vector2(x, y);
        _scene.Frame(t =>
        {
            t.SetTouch(0, true, first);
            t.SetTouch(1, true, SecondFinger);
        });

        _scene.Frame(t =>
        {
            t.SetTouch(0, true, first + new Vector2(64, 36));
            t.SetTouch(1, true, SecondFinger + new Vector2(-128, 72));
        });

        Assert.Equal(firstFingerTurns ? new Vector2(0.05f, 0.05f) : new Vector2(-0.1f, 0.1f), _looks[^1]);
    }

    [Theory]
    [InlineData(false, false, 0.1f, 0.05f)]
    [InlineData(true, false, -0.1f, 0.05f)]
    [InlineData(false, true, 0.1f, -0.05f)]
    public void Drag_AfterTheScreenNarrows_IsAFractionOfTheNewSize(bool invertX, bool invertY, float x, float y)
    {
        Boot(isMobile: true);
        _zone.invertXOutputValue = invertX;
        _zone.invertYOutputValue = invertY;
        var start = new Vector2(900, 300);
        _scene.Touch(true, start);
        // The width changes while the finger is already down, so the drag must use the size at the
        // time of the move: 72/720 = 0.1, where the old width would give 0.05625. The height stays
        // 720, so 36 is still 0.05.
        _game!.Host.Platform.ScreenWidth = 720;

        _scene.Touch(true, start + new Vector2(72, 36));
        var turning = _looks[^1];
        _scene.Touch(true, start + new Vector2(72, 36));

        Assert.Equal(new Vector2(x, y), turning);
        Assert.Equal(Vector2.Zero, _looks[^1]); // the finger stopped, so does the turn
    }

    [Fact]
    public void Desktop_ZoneNeverSendsALook()
    {
        Boot(isMobile: false);

        _scene.Touch(true, new Vector2(900, 300));
        _scene.Touch(true, new Vector2(990, 330));
        _zone.Enabled = false;

        Assert.Empty(_looks);
    }

    [Fact]
    public void Disable_WhileTurning_SendsZeroAndStops_AndEnablingAgainChoosesAnew()
    {
        Boot(isMobile: true);
        _scene.Touch(true, new Vector2(900, 300));
        _scene.Touch(true, new Vector2(964, 300));

        _zone.Enabled = false;
        var stopped = _looks[^1];
        var sent = _looks.Count;
        _scene.Touch(true, new Vector2(1028, 300));
        var sentWhileHidden = _looks.Count - sent;

        _zone.Enabled = true;
        _scene.Frame(t =>
        {
            t.SetTouch(0, false, new Vector2(1028, 300));
            t.SetTouch(1, true, SecondFinger);
        });
        // The second finger, already down, keeps the turn when the first returns outside the area.
        // In the next frame it gives -128/1280 = -0.1, while the first would have given 64/1280 =
        // 0.05.
        _scene.Frame(t =>
        {
            t.SetTouch(0, true, new Vector2(100, 100));
            t.SetTouch(1, true, SecondFinger);
        });
        _scene.Frame(t =>
        {
            t.SetTouch(0, true, new Vector2(164, 100));
            t.SetTouch(1, true, SecondFinger + new Vector2(-128, 0));
        });

        Assert.Equal(Vector2.Zero, stopped);
        Assert.Equal(0, sentWhileHidden);
        Assert.Equal(new Vector2(-0.1f, 0), _looks[^1]);
    }

    private void Boot(bool isMobile)
    {
        _game = new GameHost(isMobile).Boot();
        _scene = new TouchScene(_game.Host);
        var area = _scene.Element("LookArea", new Vector2(640, 100), new Vector2(600, 500));
        _zone = _scene.Scene.CreateObject("TouchZone", _scene.Canvas.Transform).AddComponent<MobileRotationTouchZone>();
        _zone.containerRect = area.GetComponent<RectTransform>()!;
        _zone.Construct(_looks.Add);
    }
}
