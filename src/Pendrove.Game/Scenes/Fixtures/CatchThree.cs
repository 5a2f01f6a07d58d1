namespace Pendrove.Game.Scenes.Fixtures;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>Has three hider bots caught a quarter of a second apart once the match is set up, so the
/// catch feed shows three rows at once.</summary>
public sealed class CatchThree : Component
{
    private float _clock;
    private int _caught;

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        var map = Runtime.Scenes.ActiveScene.FindComponent<Map>();
        if (map == null || _clock < 0.5f + (0.25f * _caught))
        {
            return;
        }

        // The victim list starts with the hider bots.
        map.Victims[_caught].Die(false);
        _caught++;
        Enabled = _caught < 3;
    }
}
