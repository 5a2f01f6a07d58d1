/*
 * Checks that a Hider changes layer and raises its events once per stay in cover, however many
 * hiding places it touches. The first test walks a bot through two places and the second calls
 * Show on a bot that never entered one.
 */
namespace Pendrove.Game.Tests.Match;

using System.Numerics;
using Pendrove.Game.Scenes;
using Pendrove.Game.Scenes.Templates;
using Pendrove.Game.Scripts.AI.People;

public class HidingTests
{
    [Fact]
    public void Hider_InTwoOverlappingPlaces_HidesOnFirstEntry_ShowsOnLastLeave()
    {
        using var m = new MatchFixture();
        // The places are 3 m deep with centres 2 m apart, so the bot enters the second before it
        // leaves the first.
        MatchTemplates.HidingPlace(new Vector3(3f, 2f, 3f)).Clone(m.Scene, new Vector3(0f, 0f, 4f), Quaternion.Identity);
        MatchTemplates.HidingPlace(new Vector3(3f, 2f, 3f)).Clone(m.Scene, new Vector3(0f, 0f, 6f), Quaternion.Identity);
        var character = m.Character("bot", Vector3.Zero, GameLayers.People, playerDie: false);
        var hider = character.GetComponent<Hider>()!;
        var journal = new List<string>();
        hider.OnHide.AddListener(() => journal.Add("hide " + character.SceneObject.Layer));
        hider.OnShow.AddListener(() => journal.Add("show " + character.SceneObject.Layer));

        // 110 steps of 0.1 m end at z 11, well past the second place.
        m.Walk(character, new Vector3(0f, 0f, 0.1f), 110); // through both and out the far side

        // The layer is read inside the listeners, so it must already have changed when the event
        // is raised: 8 on hiding, 6 again on showing.
        Assert.Equal(new[] { "hide 8", "show 6" }, journal);
        Assert.Equal(GameLayers.People, character.SceneObject.Layer);
    }

    [Fact]
    public void Hider_LeaveWithoutEnter_DoesNothing()
    {
        using var m = new MatchFixture();
        var character = m.Character("bot", Vector3.Zero, GameLayers.People, playerDie: false);
        var hider = character.GetComponent<Hider>()!;
        var shown = 0;
        hider.OnShow.AddListener(() => shown++);
        hider.Show();
        Assert.Equal(0, shown);
        Assert.Equal(GameLayers.People, character.SceneObject.Layer);
    }
}
