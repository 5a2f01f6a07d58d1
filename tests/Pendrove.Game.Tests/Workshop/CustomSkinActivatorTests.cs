/*
 * Checks which part models a custom-monster model leaves active, for the player's model and for
 * random ones. Each test changes saved progress or the scene first, has Build create a model and
 * run one frame, then reads the active children through WorkshopScene.Shown. xUnit makes a new
 * instance per test, so each gets its own booted game.
 */
namespace Pendrove.Game.Tests.Workshop;

using Pendrove.Engine.Core;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Skins;

/// <summary>How a custom-monster model shows its parts: one per category, chosen once at start.</summary>
public sealed class CustomSkinActivatorTests : IDisposable
{
    private readonly GameHost _game = new GameHost().Boot();

    private Scene Scene => _game.Host.Runtime.Scenes.ActiveScene;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PlayerModel_ShowsTheSavedPart_OfEveryCategory_AndOnlyThatOne()
    {
        var parts = _game.Entry.Progress.skinProgress;
        // Equipping comes before Build, because the model reads the saved ids when it starts.
        parts.EquipSkin(CustomSkinType.Gloves, 3);
        parts.EquipSkin(CustomSkinType.Headparts, 4);
        var model = Build(isPlayer: true);

        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            var expected = type switch
            {
                CustomSkinType.Gloves => 3,
                CustomSkinType.Headparts => 4,
                _ => 0,
            };
            Assert.Equal([expected], WorkshopScene.Shown(model, type));
        }
    }

    [Fact]
    public void RandomModels_PickEveryPartOfACategory_AndNothingBeyondIt()
    {
        // Were the five parts drawn independently and evenly, 60 models would miss one about once
        // in 130,000 runs.
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var shown = WorkshopScene.Shown(Build(isPlayer: false), CustomSkinType.Bodies);
            Assert.Single(shown);
            seen.Add(shown[0]);
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void SelectSkin_HidesOnlyTheFirstShownPart_SoASecondShownPartStays()
    {
        var model = Build(isPlayer: true);
        var tails = model._skins[(int)CustomSkinType.Tails].parent.Transform;
        // Parts 0 and 2 now show. The first SelectSkin(4) hides 0 and leaves [2, 4]; the second
        // hides 2 and leaves [4].
        tails.GetChild(2).SceneObject.SetActive(true);

        model.SelectSkin(CustomSkinType.Tails, 4);
        Assert.Equal([2, 4], WorkshopScene.Shown(model, CustomSkinType.Tails));

        model.SelectSkin(CustomSkinType.Tails, 4);
        Assert.Equal([4], WorkshopScene.Shown(model, CustomSkinType.Tails));

        model.ResetSkin();
        Assert.Equal([0], WorkshopScene.Shown(model, CustomSkinType.Tails));
    }

    [Fact]
    public void SelectSkin_ForACategoryWithoutAnEntry_SaysWhatToAdd()
    {
        var model = Build(isPlayer: true);
        // Removal moves later entries down a slot, so indexing _skins by category no longer holds
        // for them.
        model._skins.RemoveAt((int)CustomSkinType.Eyes);

        var error = Assert.Throws<InvalidOperationException>(() => model.SelectSkin(CustomSkinType.Eyes, 1));
        Assert.Contains("no CustomSkin entry for Eyes", error.Message);
    }

    private CustomSkinActivator Build(bool isPlayer)
    {
        var holder = Scene.CreateObject("Holder");
        var model = CustomMonsterModel.Build(Scene, holder.Transform, isPlayer).GetComponent<CustomSkinActivator>()!;
        // The part is chosen at start, so a frame must run before the model is read.
        _game.Host.Step();
        return model;
    }
}
