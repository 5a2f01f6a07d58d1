// A cooldown widget: after GetReward it hides its reward picture and counts down its period in
// game time, drawing the part left as a fill and as minutes:seconds, then shows the picture again.
// The moment of GetReward is stored in the progress, so a count started in one hub visit goes on in
// the next (it reaches the file with whatever save comes next).
namespace Pendrove.Game.Scripts.Gameplay;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.Services.Clock;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.DailyRewards;
using Pendrove.Game.Scripts.Progress;

public sealed class ClaimTimer : Component
{
    internal float _timerSeconds;
    internal Image _activeReward = null!;
    internal Image _activeTimer = null!;
    internal Label _timeText = null!;

    private static readonly WaitSeconds OneSecond = new(1f);

    private float _timer;

    /// <summary>Seconds left of the count.</summary>
    public float Timer => _timer;

    public void Construct()
    {
        if (GetTimeDifference(out var elapsed) && elapsed <= _timerSeconds)
        {
            _timer = _timerSeconds - elapsed;
            if (_timer > 0f)
            {
                SetRewardState(false);
                StartRoutine(Timing(_timer));
            }

            return;
        }

        _timer = 0f;
    }

    /// <summary>Starts the count from the full period and stores now as the time of the reward. Grants
    /// nothing and saves nothing.</summary>
    public void GetReward()
    {
        SetRewardState(false);
        StopAllRoutines();
        StartRoutine(Timing(_timerSeconds));
        EntryPoint.Instance.Progress.globalProgress.rewardTimer = RewardTime.ToText(Runtime.Clock.GetUtcNow().UtcDateTime);
    }

    private void SetRewardState(bool isActive)
    {
        _activeReward.SceneObject.SetActive(isActive);
        _activeTimer.SceneObject.SetActive(!isActive);
    }

    // False when no count is stored. A time stored far ahead of the clock is moved to now.
    private bool GetTimeDifference(out float elapsed) =>
        RewardTime.TryElapsed(ref EntryPoint.Instance.Progress.globalProgress.rewardTimer, Runtime.Clock.GetUtcNow().UtcDateTime, _timerSeconds, Log, out elapsed);

    private void UpdateTimerProgress()
    {
        _activeTimer.FillAmount = _timerSeconds > 0f ? _timer / _timerSeconds : 0f;
        _timeText.Text = _timer.ToTime();
    }

    private IEnumerator Timing(float timer)
    {
        _timer = timer;
        UpdateTimerProgress();
        while (_timer > 0f)
        {
            yield return OneSecond;

            // Drawn before this second is taken off, so the start value shows twice and the last
            // value above zero shows as the picture returns.
            UpdateTimerProgress();
            _timer -= 1f;
        }

        _timer = 0f;
        SetRewardState(true);
        StopAllRoutines();
    }
}
