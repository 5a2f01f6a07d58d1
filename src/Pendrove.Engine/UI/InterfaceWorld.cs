namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;

/// <summary>The runtime's enabled canvases; the backend draws them in <see cref="Canvas.SortOrder"/> order.</summary>
public sealed class InterfaceWorld
{
    private readonly List<Canvas> _sorted = new();

    public InterfaceWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public List<Canvas> Canvases { get; } = new();

    /// <summary>The enabled canvases, lowest sort order first (stable).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            _sorted.Clear();
            _sorted.AddRange(Canvases);
            for (var i = 1; i < _sorted.Count; i++)
            {
                var c = _sorted[i];
                var j = i - 1;
                while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
                {
                    _sorted[j + 1] = _sorted[j];
                    j--;
                }

                _sorted[j + 1] = c;
            }

            return _sorted;
        }
    }
}
