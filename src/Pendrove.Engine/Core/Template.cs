namespace Pendrove.Engine.Core;

using System.Numerics;

/// <summary>
/// A recipe that builds a fresh object tree and returns its main component. Cloning runs the
/// recipe on a new root object, then places the root, then runs Awake and OnEnable of the whole
/// tree before returning, so the caller can call Construct at once. Templates hold no state.
/// </summary>
public sealed class Template<T>
    where T : class
{
    private readonly Func<SceneObject, T> _recipe;

    public Template(string name, Func<SceneObject, T> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _recipe = recipe;
    }

    public string Name { get; }

    /// <summary>Clones under <paramref name="parent"/> (or at the scene's root) with the pose the recipe gave the root.</summary>
    public T Clone(Scene scene, Transform? parent = null) => Build(scene, parent, null);

    /// <summary>Clones and places the root at a world pose.</summary>
    public T Clone(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(scene, parent, (position, rotation));

    private T Build(Scene scene, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var lifecycle = scene.Runtime.Lifecycle;
        lifecycle.BeginBuild();
        try
        {
            var root = scene.CreateObject(Name, parent);
            var result = _recipe(root) ?? throw new InvalidOperationException($"Template '{Name}' returned nothing; its recipe must return the component it builds.");
            if (pose is { } p)
            {
                root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            }

            return result;
        }
        finally
        {
            lifecycle.EndBuild();
        }
    }
}
