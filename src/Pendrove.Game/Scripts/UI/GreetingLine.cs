namespace Pendrove.Game.Scripts.UI;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>
/// The hub's welcome line: it greets the player when the hub opens and goes once the player has
/// walked a few steps, or after a while in any case, so it never stays over the signs. It shows,
/// and its while counts, only with the hub in view: the first start's dialogs, the panels that
/// open in turn at a hub start and a full-screen ad would otherwise use it up unseen.
/// </summary>
public sealed class GreetingLine : Component
{
    /// <summary>Seconds of real time the line stays in view when the player stands still.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>Metres the avatar walks before the line goes.</summary>
    public const float WalkAway = 1.5f;

    /// <summary>Seconds the line takes to fade out.</summary>
    public const float FadeSeconds = 0.6f;

    internal CanvasGroup _group = null!;

    private Player? _player;
    private Vector3 _start;
    private float _shown;
    private float _fading = -1f;

    protected override void Update()
    {
        var step = Time.UnscaledDeltaTime;
        if (_fading >= 0f)
        {
            _fading += step;
            _group.Alpha = Math.Clamp(1f - (_fading / FadeSeconds), 0f, 1f);
            if (_fading >= FadeSeconds)
            {
                SceneObject.SetActive(false);
            }

            return;
        }

        // The hub makes its avatar at scene start; the first one seen is the one to watch.
        if (_player == null)
        {
            _player = SceneObject.Scene.FindComponent<Player>();
            if (_player != null)
            {
                _start = _player.Transform.Position;
            }
        }

        // Half hidden under a panel's top edge it reads as a fault, so it waits out of sight.
        var inView = !Time.IsCovered && !Runtime.Navigation.HoldsScreen;
        _group.Alpha = inView ? 1f : 0f;
        if (inView)
        {
            _shown += step;
        }

        var walked = _player != null && (_player.IsDestroyed || Vector3.Distance(_player.Transform.Position, _start) > WalkAway);
        if (walked || _shown >= ShowSeconds)
        {
            _fading = 0f;
        }
    }
}
