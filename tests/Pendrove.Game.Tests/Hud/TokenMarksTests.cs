namespace Pendrove.Game.Tests.Hud;

using Pendrove.Engine.Core;
using Pendrove.Engine.UI;
using Pendrove.Game.Scenes;
using Pendrove.Game.Tests.Match;

/// <summary>Coins, flasks, keys and hiders each have one mark, the same on every screen.</summary>
public sealed class TokenMarksTests
{
    // The icons that once stood for more than one thing (a star for coins and keys, a heart for
    // flasks and hiders, a plus for flasks).
    private static readonly string[] Ambiguous = ["star", "heart", "plus"];

    [Fact]
    public void Hub_EveryCounterPriceAndRewardMark_IsItsThingsOwn()
    {
        using var game = new GameHost().Boot();
        var marks = Marks(game.Host.Runtime.Scenes.ActiveScene);

        // Coin and flask wallets, prices in the shops and the workshop, the reward panels' pictures.
        Assert.Contains(marks, m => m.Icon == Tokens.Icon(Token.Coin));
        Assert.Contains(marks, m => m.Icon == Tokens.Icon(Token.Flask));
        AssertOneLookPerThing(marks);
    }

    [Fact]
    public void MatchHud_KeyHiderAndFlaskCounters_UseTheThingsOwnMarks()
    {
        using var match = new MapMatchFixture();
        var hud = match.Hud;
        Assert.Equal(Tokens.Icon(Token.Key), IconOf(hud.KeyCounter));
        Assert.Equal(Tokens.Icon(Token.Hider), IconOf(hud.PeopleCounter));
        Assert.Equal(Tokens.Icon(Token.Flask), IconOf(hud.FlaskCounter));
        Assert.Equal(Tokens.Icon(Token.Key), hud.GameOver._hotDogSprite);
        Assert.Equal(Tokens.Icon(Token.Hider), hud.GameOver._peopleSprite);
        AssertOneLookPerThing(Marks(match.Scene));
    }

    private static string? IconOf(Component counter) => Marks(counter.SceneObject).Single().Icon;

    private static void AssertOneLookPerThing(List<Image> marks)
    {
        foreach (var mark in marks)
        {
            Assert.DoesNotContain(mark.Icon, Ambiguous);
            foreach (var token in Enum.GetValues<Token>())
            {
                // The game-over screen swaps icons on a plain face; every other mark has its thing's colour.
                if (mark.Icon == Tokens.Icon(token) && mark.SceneObject.Transform.Parent?.SceneObject.Name != "CountRow")
                {
                    Assert.True(mark.Color == Tokens.Face(token), $"the {token} mark '{mark.SceneObject.Name}' is {mark.Color}, not {Tokens.Face(token)}");
                }
            }
        }
    }

    private static List<Image> Marks(Scene scene)
    {
        var images = new List<Image>();
        scene.FindComponents(images, includeInactive: true);
        return images.FindAll(i => !string.IsNullOrEmpty(i.Icon));
    }

    private static List<Image> Marks(SceneObject root)
    {
        var images = new List<Image>();
        root.GetComponentsInChildren(images, includeInactive: true);
        return images.FindAll(i => !string.IsNullOrEmpty(i.Icon));
    }
}
