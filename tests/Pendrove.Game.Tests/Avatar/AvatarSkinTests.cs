/*
 * Picks a skin on the hider avatar and checks that its model is the only one active and that it is
 * animated. The avatar comes from AvatarFixture, whose Feed pushes it forward while the test
 * samples the left leg of the chosen model.
 */
namespace Pendrove.Game.Tests.Avatar;

using System.Numerics;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Skins;

public sealed class AvatarSkinTests : IDisposable
{
    private readonly AvatarFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(SkinType.Character2)]
    [InlineData(SkinType.Character7)]
    [InlineData(SkinType.Character11)]
    [InlineData(SkinType.Character16)]
    public void SelectSkin_OnTheAvatar_ShowsThatModelAlone_AndItWalks(SkinType type)
    {
        var activator = _f.Avatar.GetComponentInChildren<SkinActivator>()!;
        Assert.Equal(16, activator._skins.Count);

        activator.SelectSkin(type);
        var chosen = activator._skins.Find(s => s.skinType == type)!.skinObject;
        var leg = chosen.Transform.Find(Figure.LegLName)!;
        var swings = new List<Quaternion>();
        _f.Feed = _ => _f.Inputs.MoveInput(Vector2.UnitY);
        for (var i = 0; i < 60; i++)
        {
            _f.Host.Step();
            // The rotation is collected each frame, because a single later reading could not tell
            // a swinging leg from a still one. More than ten different values in 60 frames count
            // as walking.
            swings.Add(leg.LocalRotation);
        }

        Assert.All(activator._skins, s => Assert.Equal(s.skinType == type, s.skinObject.ActiveSelf));
        Assert.True(swings.Distinct().Count() > 10, $"the {SkinModels.Nickname(type)} model's left leg did not swing");
    }
}
