namespace Pendrove.Game.Scripts.UI;

using System.Collections;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>The decline button of an offer: each time it is shown it stays locked, its caption
/// hidden, for the first seconds of real time (the offer's screen holds game time at 0).</summary>
public sealed class NoThanksButton : Component
{
    /// <summary>Real seconds the button stays locked after it is shown.</summary>
    public const float LockSeconds = 3f;

    internal Button _button = null!;
    internal Label _text = null!;

    private readonly WaitRealSeconds _lock = new(LockSeconds);

    public void SetButtonState(bool isActive)
    {
        _button.Interactable = isActive;
        _text.SceneObject.SetActive(isActive);
    }

    protected override void OnEnable()
    {
        SetButtonState(false);
        StartRoutine(Unlock());
    }

    private IEnumerator Unlock()
    {
        yield return _lock;
        SetButtonState(true);
    }
}
