namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Progress;

/// <summary>A match clock counting up in game time, for scenes that time a run. No map uses it yet.</summary>
public sealed class GameTimer : Component
{
    internal Label? _timerText;

    private float _time;
    private bool _isTick;

    public float GameTime => _time;

    public void Construct(float time)
    {
        _time = time;
        _isTick = true;
        Draw();
    }

    public void StopTimer() => _isTick = false;

    protected override void Update()
    {
        if (!_isTick)
        {
            return;
        }

        // The text shows whole seconds, so it is formatted again only once another one has passed.
        var shown = MathF.Floor(_time);
        _time += Time.DeltaTime;
        if (MathF.Floor(_time) != shown)
        {
            Draw();
        }
    }

    private void Draw()
    {
        if (_timerText != null)
        {
            _timerText.Text = _time.ToTime();
        }
    }
}
