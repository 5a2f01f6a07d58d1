namespace Pendrove.Game.Scripts.AI.BotAI;

using Pendrove.Engine.Core;

/// <summary>Tuning factors a bot template may carry; nothing in the game reads them.</summary>
public sealed class BotDecorator : Component
{
    public float speedFactor = 1f;
    public float visionFactor = 1f;
    public float hearFactor = 1f;

    public void SetSpeedFactor(float speed) => speedFactor = speed;

    public void SetVisionFactor(float vision) => visionFactor = vision;

    public void SetHearFactor(float hear) => hearFactor = hear;
}
