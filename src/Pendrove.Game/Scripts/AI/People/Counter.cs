namespace Pendrove.Game.Scripts.AI.People;

/// <summary>
/// A match scoreboard that counts up or down without clamping and remembers how many changes the
/// player made. <see cref="OnChange"/> follows every change; <see cref="OnMax"/> / <see cref="OnMin"/>
/// follow every change that ends at or past the bound, not only the first.
/// </summary>
public sealed class Counter
{
    private readonly int _maxCount;
    private int _count;
    private int _myCount;

    public Counter(int current, int maxCount)
    {
        _count = current;
        _maxCount = maxCount;
    }

    public event Action? OnMax;

    public event Action? OnMin;

    public event Action<int, int>? OnChange;

    public int Count => _count;

    public int MaxCount => _maxCount;

    public int MyCount => _myCount;

    public void AddCounter(bool isMy)
    {
        if (isMy)
        {
            _myCount++;
        }

        _count++;
        OnChange?.Invoke(_count, _maxCount);
        if (_count >= _maxCount)
        {
            OnMax?.Invoke();
        }
    }

    public void RemoveCounter(bool isMy)
    {
        // For the hiders counter a removal by the player is a catch by the player's monster.
        if (isMy)
        {
            _myCount++;
        }

        _count--;
        OnChange?.Invoke(_count, _maxCount);
        if (_count <= 0)
        {
            OnMin?.Invoke();
        }
    }
}
