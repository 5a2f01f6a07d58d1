/*
 * Builds one canvas of touch controls and connects each to a method of the avatar's inputs: the
 * look zone to LookInput, the joystick to MoveInput and the optional button to JumpInput. Each
 * control gets its rectangles and settings first and its input method last.
 */
namespace Pendrove.Game.Scenes.Templates;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Tarnwick.InputSystem;
using Pendrove.Game.Tarnwick.Joysticks;
using Pendrove.Game.Tarnwick.Mobile;

/// <summary>The touch build's on-screen controls: a joystick bottom left, a look zone over the
/// right half, and a jump button bottom right, bound to an avatar's input state.</summary>
public static class TouchControls
{
    /// <summary>
    /// Returns the canvas root, so the caller can hide or remove the controls as one. Without the
    /// jump button, nothing here calls JumpInput.
    /// </summary>
    public static SceneObject Build(Scene scene, TarnwickInputs inputs, bool withJump = true)
    {
        var root = scene.CreateObject("TouchControls");
        root.AddComponent<Canvas>().SortOrder = 10;

        var zoneObject = scene.CreateObject("LookZone", root.Transform);
        var zoneRect = zoneObject.AddComponent<RectTransform>();
        // The zone starts at 40% of the width and runs to the right edge over the full height; the
        // zero SizeDelta adds nothing to the anchors.
        zoneRect.AnchorMin = new Vector2(0.4f, 0f);
        zoneRect.AnchorMax = Vector2.One;
        zoneRect.SizeDelta = Vector2.Zero;
        // Invisible, but still a pointer target, which is how the zone receives drags.
        zoneObject.AddComponent<Image>().Color = Color.Clear;
        var zone = zoneObject.AddComponent<MobileRotationTouchZone>();
        zone.containerRect = zoneRect;

        // A drag up looks up, as the mouse does on the desktop.
        zone.invertYOutputValue = true;
        zone.Construct(inputs.LookInput);

        var area = scene.CreateObject("Joystick", root.Transform);
        // Anchored and pivoted at the bottom left corner, the area covers 80 to 440 units along
        // both axes.
        area.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(80f, 80f), new Vector2(360f, 360f), Vector2.Zero);
        area.AddComponent<Image>().Color = Color.Clear;
        var background = scene.CreateObject("Background", area.Transform);
        var backgroundRect = background.AddComponent<RectTransform>().Stretch(40f);
        var ring = background.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = new Color(1f, 1f, 1f, 0.25f);
        // The ring and the knob let presses through to the clear area image, whose object carries
        // the Joystick.
        ring.PointerTarget = false;
        var handle = scene.CreateObject("Handle", background.Transform);
        var handleRect = handle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = new Color(1f, 1f, 1f, 0.7f);
        knob.PointerTarget = false;
        var stick = area.AddComponent<Joystick>();
        stick.Background = backgroundRect;
        stick.Handle = handleRect;
        stick.Construct(inputs.MoveInput);

        if (withJump)
        {
            var jump = scene.CreateObject("JumpButton", root.Transform);
            // Anchor and pivot are the bottom right corner, so the button covers 120 to 320 units
            // in from the right and up from the bottom, within the look zone's area.
            jump.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-120f, 120f), new Vector2(200f, 200f), new Vector2(1f, 0f));
            var face = jump.AddComponent<Image>();
            face.Shape = ImageShape.Circle;
            face.Color = new Color(1f, 0.8f, 0.3f, 0.8f);
            face.Icon = "arrow-up";
            jump.AddComponent<UIVirtualButton>().buttonStateOutputEvent.AddListener(inputs.JumpInput);
        }

        return root;
    }
}
