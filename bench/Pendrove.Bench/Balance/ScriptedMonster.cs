namespace Pendrove.Bench.Balance;

using Pendrove.Engine.Core;
using Pendrove.Game.Scripts.Gameplay;

/// <summary>A monster played by script, through the avatar's input only: it chases the nearest
/// hider bot still free, by path, choosing again a few times a second.</summary>
internal sealed class ScriptedMonster
{
    private const double ChooseSeconds = 0.25;

    private readonly Runtime _runtime;
    private readonly Map _map;
    private readonly AvatarDriver _driver;
    private BaseDie? _prey;
    private double _chosenAt = double.NegativeInfinity;

    public ScriptedMonster(Runtime runtime, Map map, XdotoolKeys? keys = null)
    {
        _runtime = runtime;
        _map = map;
        _driver = new AvatarDriver(runtime, map.PlayerAvatar, keys);
    }

    /// <summary>One frame's decision, before the frame runs.</summary>
    public void Step()
    {
        if (_runtime.Time.TimeScale == 0f)
        {
            return;
        }

        var now = _runtime.Time.GameTime;
        if (_prey == null || _prey.IsDie || now - _chosenAt > ChooseSeconds)
        {
            _prey = null;
            var best = float.PositiveInfinity;
            foreach (var victim in _map.Victims)
            {
                if (victim.IsDie)
                {
                    continue;
                }

                var length = _driver.PathLength(victim.Transform.Position);
                if (length < best)
                {
                    best = length;
                    _prey = victim;
                }
            }

            _chosenAt = now;
        }

        if (_prey != null)
        {
            _driver.Steer(_prey.Transform.Position);
        }
        else
        {
            _driver.Stop();
        }
    }
}
