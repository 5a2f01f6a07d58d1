namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.DailyRewards;

/// <summary>The four things the screens count, each with one mark used everywhere it is shown.</summary>
public enum Token
{
    Coin,
    Flask,
    Key,
    Hider,
}

/// <summary>
/// The marks of the counted things: a round face in the thing's own colour with its icon on it, the
/// same on the counters, the prices, the reward panels and the game-over screen. The faces are
/// light, so the icons on them are drawn dark.
/// </summary>
public static class Tokens
{
    public static readonly Color CoinColor = new(1f, 0.8f, 0.2f);
    public static readonly Color FlaskColor = new(0.55f, 0.9f, 1f);
    public static readonly Color KeyColor = new(1f, 0.72f, 0.4f);
    public static readonly Color HiderColor = new(0.6f, 0.9f, 0.5f);

    public static string Icon(Token token) => token switch
    {
        Token.Coin => "coin",
        Token.Flask => "flask",
        Token.Key => "key",
        _ => "hider",
    };

    public static Color Face(Token token) => token switch
    {
        Token.Coin => CoinColor,
        Token.Flask => FlaskColor,
        Token.Key => KeyColor,
        _ => HiderColor,
    };

    /// <summary>The token as a reward panel's picture.</summary>
    public static RewardPicture Picture(Token token) => new(Face(token), ImageShape.Circle, Icon(token));

    /// <summary>The token's mark, letting presses through, placed from the middle of the parent or from <paramref name="anchor"/>.</summary>
    public static Image Mark(Scene scene, Transform parent, Token token, Vector2 position, float size, Vector2? anchor = null, Vector2? pivot = null) =>
        UiKit.Mark(scene, parent, token + "Mark", position, new Vector2(size, size), ImageShape.Circle, Face(token), Icon(token), anchor, pivot);
}
