namespace Pendrove.Game.Scripts.Gameplay;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>A spinning coin pickup for scenes that want one: whatever enters its zone takes it,
/// paying its wallet when it has one. No map places it yet.</summary>
public sealed class Coin : Component
{
    internal int _currencyCount;
    internal float _coinRotationSpeed;
    internal SceneObject? _coinObject;

    private CurrencyCounter? _currencyCounter;

    /// <summary>Authored listeners, raised when the coin is taken.</summary>
    public AuthoredEvent OnTakeCoin { get; } = new();

    public void Construct(CurrencyCounter? currencyCounter, Action? OnTake)
    {
        _currencyCounter = currencyCounter;
        if (OnTake != null)
        {
            OnTakeCoin.AddListener(OnTake);
        }
    }

    protected override void Update()
    {
        if (_coinObject != null)
        {
            _coinObject.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _coinRotationSpeed * Time.DeltaTime * (MathF.PI / 180f));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _currencyCounter?.AddCurrency(_currencyCount);
        OnTakeCoin.Invoke();
    }
}
