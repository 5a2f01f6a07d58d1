namespace Pendrove.Game.Scripts.Tutorial;

using Pendrove.Engine.Core;

/// <summary>A hub tutorial of several pages: the first is shown by the panel, each press shows the next, and the press on the last closes it.</summary>
public sealed class MenuTutorial : Tutorial
{
    internal List<SceneObject> _texts = new();

    private int _counter;

    public int Counter => _counter;

    protected override void GoNext()
    {
        // A panel authored without pages still closes on its first press.
        if (_counter < _texts.Count)
        {
            _texts[_counter].SetActive(false);
        }

        _counter++;
        if (_counter < _texts.Count)
        {
            _texts[_counter].SetActive(true);
        }
        else
        {
            StopTutorial();
        }
    }
}
