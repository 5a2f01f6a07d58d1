namespace Pendrove.Game.Scenes;

public static class SceneNames
{
    /// <summary>The first scene; no code loads it by name.</summary>
    public const string Boot = "Boot";
    public const string Menu = "Menu";
}
