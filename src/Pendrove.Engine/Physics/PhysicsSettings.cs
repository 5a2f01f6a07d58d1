namespace Pendrove.Engine.Physics;

/// <summary>
/// The project's physics settings: layer names, the layer matrix, the fixed step and whether
/// queries report trigger colliders by default. Authored once per project (at boot, before the
/// first scene); a change is seen by the next query or step.
/// </summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;

    private readonly string[] _layerNames = new string[LayerCount];
    private float _fixedDeltaTime = 0.02f;
    private int _maxStepsPerFrame = 4;

    public PhysicsSettings()
    {
        Array.Fill(_layerNames, string.Empty);
        _layerNames[0] = "Default";
    }

    public LayerMatrix Matrix { get; } = new();

    /// <summary>Whether queries called with <see cref="QueryTriggers.UseGlobal"/> report trigger colliders. True unless set.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Game seconds per physics step (0.02 s, 50 steps a second, unless set).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds, such as 0.02.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>The most steps one frame may run; game time beyond that after a long frame is dropped.</summary>
    public int MaxStepsPerFrame
    {
        get => _maxStepsPerFrame;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "At least one physics step per frame is needed.");
            }

            _maxStepsPerFrame = value;
        }
    }

    /// <summary>Names a layer (layer 0 is "Default" to begin with). Names are unique; an empty name clears it.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer, nameof(layer));
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0 && TryGetLayer(name, out var other) && other != layer)
        {
            throw new ArgumentException($"Layer name '{name}' is already used by layer {other}; give each layer its own name.", nameof(name));
        }

        _layerNames[layer] = name;
    }

    public bool TryGetLayer(string name, out int layer)
    {
        if (!string.IsNullOrEmpty(name))
        {
            for (var i = 0; i < LayerCount; i++)
            {
                if (string.Equals(_layerNames[i], name, StringComparison.Ordinal))
                {
                    layer = i;
                    return true;
                }
            }
        }

        layer = -1;
        return false;
    }

    /// <summary>The mask of the named layers. An unknown name throws: masks are authored content.</summary>
    public LayerMask GetMask(params ReadOnlySpan<string> layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            if (!TryGetLayer(name, out var layer))
            {
                throw new ArgumentException($"No layer is named '{name}'; name it with {nameof(SetLayerName)} first or fix the spelling.", nameof(layerNames));
            }

            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    internal static void CheckLayer(int layer, string paramName)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(paramName, layer, "Layers run from 0 to 31.");
        }
    }
}
