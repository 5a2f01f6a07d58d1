/*
 * Checks that SelectSkin leaves active exactly the models listed under the chosen type, across
 * shared types, a type without an entry and an empty list. xUnit makes a new instance of the class
 * for each test case, so every case gets its own headless host and scene, disposed afterwards. The
 * Hider helper fills the activator's list directly and returns the models in the same order, which
 * lets results be compared by index.
 */
namespace Pendrove.Game.Tests.Skins;

using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Game.Scripts.Skins;

public sealed class SkinActivatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(SkinType.Character1, new[] { true, false, true })]
    [InlineData(SkinType.Character2, new[] { false, true, false })]
    [InlineData(SkinType.Character16, new[] { false, false, false })]
    public void SelectSkin_ListWithSharedType_ShowsExactlyTheEntriesOfThatType(SkinType selected, bool[] expected)
    {
        var (activator, models) = Hider(SkinType.Character1, SkinType.Character2, SkinType.Character1);

        activator.SelectSkin(selected);

        Assert.Equal(expected, Array.ConvertAll(models, m => m.ActiveSelf));
    }

    [Fact]
    public void SelectSkin_TypeWithoutEntry_HidesWhatAnEarlierSelectionShowed()
    {
        var (activator, models) = Hider(SkinType.Character1, SkinType.Character2);
        activator.SelectSkin(SkinType.Character2);

        activator.SelectSkin(SkinType.Character9);

        Assert.All(models, m => Assert.False(m.ActiveSelf));
    }

    [Fact]
    public void SkinActivator_New_HasAnEmptyListAndSelectsNothing()
    {
        var activator = _host.Runtime.Scenes.ActiveScene.CreateObject("Hider").AddComponent<SkinActivator>();

        // With no entries this must return without throwing, and the assertion after it shows that
        // selecting adds none.
        activator.SelectSkin(SkinType.Character1);

        Assert.Empty(activator._skins);
    }

    private (SkinActivator Activator, SceneObject[] Models) Hider(params SkinType[] types)
    {
        var scene = _host.Runtime.Scenes.ActiveScene;
        var root = scene.CreateObject("Hider");
        var activator = root.AddComponent<SkinActivator>();
        var models = new SceneObject[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            models[i] = scene.CreateObject($"Model {i}", root.Transform);
            // Entry i and models[i] are the same object, so the caller's expected flags line up
            // with the types it passed.
            activator._skins.Add(new Skin(types[i], models[i]));
        }

        return (activator, models);
    }
}
