namespace Pendrove.Game.Scripts.Gameplay;

using Pendrove.Engine.Core;
using Pendrove.Engine.Physics;
using Pendrove.Game.Scripts.Skins;

/// <summary>The custom monster's zone in the hub: whatever walks in opens the workshop.</summary>
public sealed class CustomMonsterShop : Component
{
    internal CustomSkinShop _monsterShop = null!;

    protected override void OnTriggerEnter(Collider other) => _monsterShop.OpenShop();
}
