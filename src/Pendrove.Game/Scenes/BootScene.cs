namespace Pendrove.Game.Scenes;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Gameplay;
using Pendrove.Game.Scripts.Infrastructure;

/// <summary>The boot scene: the entry object with the services that live under it.</summary>
public static class BootScene
{
    /// <summary>How long the curtain takes to close or open, in real seconds.</summary>
    public const float CurtainSeconds = 0.35f;

    public static void Build(Scene scene, GameOptions options)
    {
        var entryObject = scene.CreateObject("EntryPoint");
        var curtain = BuildCurtain(scene, entryObject.Transform);
        var entry = entryObject.AddComponent<EntryPoint>();
        entry._curtain = curtain;
        entry._isMobile = options.IsMobile;
    }

    private static Curtain BuildCurtain(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Curtain", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var group = root.AddComponent<CanvasGroup>();

        var panel = scene.CreateObject("Panel", root.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.14f);

        var title = scene.CreateObject("Title", panel.Transform);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 160f));
        var label = title.AddComponent<Label>();
        label.Text = "Pendrove";
        label.FontSize = 120f;
        label.Color = new Color(0.98f, 0.85f, 0.35f);

        var player = root.AddComponent<ClipPlayer>();
        player.TimeMode = AnimationTimeMode.Real;
        player.AddClip(new AnimationClip(Curtain.ShowClip, CurtainSeconds)
        {
            Sample = (_, t) => SetCover(group, t / CurtainSeconds),
        }.WithEvent(CurtainSeconds, nameof(Curtain.Loading)));
        player.AddClip(new AnimationClip(Curtain.HideClip, CurtainSeconds)
        {
            Sample = (_, t) => SetCover(group, 1f - (t / CurtainSeconds)),
        });

        var curtain = root.AddComponent<Curtain>();
        curtain._animation = player;
        return curtain;
    }

    private static void SetCover(CanvasGroup group, float alpha)
    {
        group.Alpha = Math.Clamp(alpha, 0f, 1f);

        // An open curtain lets the pointer through to the scene below.
        group.BlocksPointer = group.Alpha > 0.01f;
    }
}
