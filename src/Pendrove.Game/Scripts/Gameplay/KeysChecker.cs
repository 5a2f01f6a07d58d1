namespace Pendrove.Game.Scripts.Gameplay;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>A portal's key lock: the keys collected over all matches against the keys the map asks for.</summary>
public sealed class KeysChecker : Component
{
    internal int _requireKeys;
    internal WorldLabel _keysCounterText = null!;

    /// <summary>Raised by <see cref="CheckKeys"/> when enough keys have been collected.</summary>
    public AuthoredEvent OnKeysCollected { get; } = new();

    /// <summary>Draws the count once and raises <see cref="OnKeysCollected"/> when it reaches the requirement.</summary>
    public void CheckKeys()
    {
        var keys = EntryPoint.Instance.Progress.globalProgress.keysCount;
        _keysCounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", keys, _requireKeys);
        if (keys >= _requireKeys)
        {
            OnKeysCollected.Invoke();
        }
    }
}
